# The garage's Menu button leaves for the main menu: its music plays and the planet carousel replaces the garage.
smoke garage-menu --scene Game --script .ci/smoke/garage-menu.script --shots "$out/smoke" --data-dir "$out/smoke/data-garage-menu"
if check_frames "$out/smoke/garage-menu-before.png" "$out/smoke/garage-menu-after.png" \
  && region "$out/smoke/garage-menu-before.png" "$out/smoke/garage-menu-after.png" 0 0 1136 640 \
  && grep -A3 "saved .*garage-menu-before.png" "$out/smoke/garage-menu.log" | grep -q "playOstClip : MenuOST"; then
  pass "smoke: the garage's Menu button leads to the main menu (see ci-out/smoke/garage-menu-*.png)"
else
  fail "smoke: the garage's Menu button leads to the main menu (see ci-out/smoke/garage-menu-*.png and garage-menu.log)"
fi
