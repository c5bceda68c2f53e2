# The garage's popups: the saved rovers and the Clear question open over a dim layer with their open
# animation (mid-animation and open frames differ), and close with Escape and with their buttons (the
# closed frames match the garage before).
smoke popups --scene Game --script .ci/smoke/popups.script --shots "$out/smoke" --data-dir "$out/smoke/data-popups"
p="$out/smoke/popups"
if check_frames "$p-garage.png" "$p-slots-mid.png" "$p-slots-open.png" "$p-clear-mid.png" "$p-clear-open.png"; then pass "smoke: popup frames"; else fail "smoke: popup frames"; fi
if region "$p-garage.png" "$p-slots-open.png" 0 0 1136 640 && region "$p-slots-mid.png" "$p-slots-open.png" 80 50 980 540 \
  && region "$p-garage.png" "$p-clear-open.png" 300 130 540 280 && region "$p-clear-mid.png" "$p-clear-open.png" 300 130 540 280; then
  pass "smoke: the popups open over a dim layer with their open animation (see ci-out/smoke/popups-*.png)"
else
  fail "smoke: the popups open over a dim layer with their open animation (see ci-out/smoke/popups-*.png)"
fi
closed_ok=1
for shot in slots-escaped slots-closed clear-escaped clear-no; do
  region "$p-garage.png" "$p-$shot.png" 0 0 1136 640 >/dev/null && closed_ok=0
done
if [ $closed_ok -eq 1 ]; then
  pass "smoke: Escape, the close button and No close the popups and the garage shows as before"
else
  fail "smoke: Escape, the close button and No close the popups and the garage shows as before (see ci-out/smoke/popups-*.png)"
fi
