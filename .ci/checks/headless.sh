# Headless frames follow real time, so a short headless run gets through the boot scene to the loader.
smoke headless-start --headless --frames 420 --data-dir "$out/smoke/data-headless" --time-url "$time_url" --ntp-host "$ntp_host"
if grep -q "the save is loaded: " "$out/smoke/headless-start.log"; then pass "smoke: a headless run of 420 frames reaches the loader"; else fail "smoke: a headless run of 420 frames reaches the loader (see ci-out/smoke/headless-start.log)"; fi
