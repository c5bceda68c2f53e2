# ci-seconds: 53
# Analytics and the toast, in a test build with the platform's debug log (.ci/smoke/debug-build.json).
# After the privacy question is accepted, the run's start reaches the channel, whose debug line shows
# the event; a toast shows over the garage and goes. Without the consent (the garage opened straight
# away) the start is held back on the machine and no event reaches the channel.
smoke analytics --script .ci/smoke/analytics.script --shots "$out/smoke" --data-dir "$out/smoke/data-analytics" --time-url "$time_url" --build-config .ci/smoke/debug-build.json
if check_frames "$out/smoke/analytics-garage.png" "$out/smoke/analytics-toast.png" "$out/smoke/analytics-after-toast.png" "$out/smoke/analytics-drive.png" \
  && region "$out/smoke/analytics-garage.png" "$out/smoke/analytics-toast.png" 200 250 736 140 \
  && region "$out/smoke/analytics-toast.png" "$out/smoke/analytics-after-toast.png" 200 250 736 140; then
  pass "smoke: the toast shows over the garage and goes (see ci-out/smoke/analytics-*.png)"
else
  fail "smoke: the toast shows over the garage and goes (see ci-out/smoke/analytics-*.png)"
fi
if grep -q 'ZorunSdk.Log : \[ZORUN_KIT\] \[BaseSdk\] Track  未实现！ eventName：Level_start items：{"scene":"Main","levelid":"Tutorial"' "$out/smoke/analytics.log"; then
  pass "smoke: after the consent the run's start is sent as Level_start"
else
  fail "smoke: after the consent the run's start is sent as Level_start (see ci-out/smoke/analytics.log)"
fi
smoke analytics-no-consent --scene Game --script .ci/smoke/drive.script --shots "$out/smoke/no-consent" --data-dir "$out/smoke/data-no-consent" --build-config .ci/smoke/debug-build.json
if grep -q "GameController.startGame : 关卡开始" "$out/smoke/analytics-no-consent.log" && grep -q "未同意隐私政策，略过上报 Level_start" "$out/smoke/analytics-no-consent.log" \
  && ! grep -q "eventName：" "$out/smoke/analytics-no-consent.log"; then
  pass "smoke: without the consent no event leaves the game"
else
  fail "smoke: without the consent no event leaves the game (see ci-out/smoke/analytics-no-consent.log)"
fi
