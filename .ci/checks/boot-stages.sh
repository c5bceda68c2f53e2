# ci-seconds: 40
# Start-up stages: logo, entering, loader; then the two retry statuses (no time page, a failing download).
smoke boot-stages --script .ci/smoke/boot-stages.script --shots "$out/smoke" --data-dir "$out/smoke/data-stages" --time-url "$time_url" --ntp-host "$ntp_host"
if check_frames "$out/smoke/boot-logo.png" "$out/smoke/boot-entering.png" "$out/smoke/loader.png"; then pass "smoke: start-up stage frames"; else fail "smoke: start-up stage frames"; fi
if grep -q "TimeServer : GET " "$out/smoke/timeserver.log"; then pass "smoke: the game read the local time page"; else fail "smoke: the game read the local time page"; fi
smoke clock-retry --script .ci/smoke/clock-retry.script --shots "$out/smoke" --data-dir "$out/smoke/data-clock" --time-url "http://127.0.0.1:9/"
mkdir -p "$out/smoke/data-download" && touch "$out/smoke/data-download/cdn-cache"
smoke download-retry --script .ci/smoke/download-retry.script --shots "$out/smoke" --data-dir "$out/smoke/data-download" --time-url "$time_url" --ntp-host "$ntp_host"
if check_frames "$out/smoke/boot-clock-retry.png" "$out/smoke/boot-download-retry.png" "$out/smoke/boot-offline-hint.png"; then pass "smoke: retry status frames"; else fail "smoke: retry status frames"; fi
# After the third failed attempt the panel grows a line on starting offline; a download that cannot be stored says where.
if region "$out/smoke/boot-clock-retry.png" "$out/smoke/boot-offline-hint.png" 240 486 656 70 && grep -q "its content cannot be stored in '.*data-download/cdn-cache'" "$out/smoke/download-retry.log"; then
  pass "smoke: the boot screen tells how to start offline and where the content cannot be stored"
else
  fail "smoke: the boot screen tells how to start offline and where the content cannot be stored (see ci-out/smoke/boot-*.png)"
fi
