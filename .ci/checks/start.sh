# ci-seconds: 220
# The whole start-up on an empty save: Boot -> MainLoader (privacy accepted) -> "Game" with the tutorial
# level and the starter rover; the second start goes to "MenuNew", the main menu's planet carousel,
# under the big-wheel offer that the second start opens.
start_data="$out/smoke/data-start"
smoke first-start --script .ci/smoke/first-start.script --shots "$out/smoke" --data-dir "$start_data" --time-url "$time_url" --ntp-host "$ntp_host"
if check_frames "$out/smoke/start-privacy.png" "$out/smoke/start-loading.png" "$out/smoke/start-game.png" \
  && region "$out/smoke/start-privacy.png" "$out/smoke/start-loading.png" 290 170 560 300 \
  && region "$out/smoke/start-loading.png" "$out/smoke/start-game.png" 0 0 1136 640; then
  pass "smoke: first start frames (privacy question, loading screen, garage)"
else
  fail "smoke: first start frames (see ci-out/smoke/start-*.png)"
fi
if grep -q "游戏模式：GW.GameModeNormal" "$out/smoke/first-start.log" && grep -q "GameSystemInitializer.Created : created SplashManager" "$out/smoke/first-start.log" \
  && grep -A1 '"PrivacyPolicy": {' "$start_data/prefs.json" | grep -q '"i": 1'; then
  pass "smoke: the first start recorded the consent, made the managers and opened the tutorial level"
else
  fail "smoke: the first start recorded the consent, made the managers and opened the tutorial level (see ci-out/smoke/first-start.log)"
fi
# The loader's SNTP client confirmed the date with the local server in the first session, once.
if [ "$(grep -c "^\[I\] NTP.coWaitForOperation : $ntp_host confirmed the date " "$out/smoke/first-start.log")" -eq 1 ] \
  && grep -q "TimeServer : SNTP request from 127.0.0.1:[0-9]* answered" "$out/smoke/timeserver.log"; then
  pass "smoke: the first start confirmed the date with the local SNTP server, once"
else
  fail "smoke: the first start confirmed the date with the local SNTP server, once (see ci-out/smoke/first-start.log and timeserver.log)"
fi
smoke second-start --script .ci/smoke/second-start.script --shots "$out/smoke" --data-dir "$start_data" --time-url "$time_url" --ntp-host "$ntp_host"
if check_frames "$out/smoke/start2-loading.png" "$out/smoke/start2-offer.png" "$out/smoke/start2-menu.png" "$out/smoke/start2-cover.png" \
  && region "$out/smoke/start2-offer.png" "$out/smoke/start2-menu.png" 300 160 536 320 \
  && region "$out/smoke/start2-loading.png" "$out/smoke/start2-menu.png" 430 280 280 100 \
  && region "$out/smoke/start2-menu.png" "$out/smoke/start2-cover.png" 430 280 280 100; then
  pass "smoke: second start frames (loading screen, the big-wheel offer closed by Escape, menu, the switcher's cover)"
else
  fail "smoke: second start frames (see ci-out/smoke/start2-*.png)"
fi
if [ "$(grep -c '游戏模式' "$out/smoke/second-start.log")" -eq 1 ] && grep -q "进入game场景" "$out/smoke/second-start.log" \
  && grep -A1 '"countOfStartingGame": {' "$start_data/prefs.json" | grep -q '"i": 2'; then
  pass "smoke: the second start went to the menu, and its Play to the game scene"
else
  fail "smoke: the second start went to the menu, and its Play to the game scene (see ci-out/smoke/second-start.log)"
fi
# The carousel: Earth unlocked by the player's level and scrolled to, the locked Moon by the keys (its
# Enter started nothing: one game scene only, above), a drag two planets on, the wheel back, Left to
# Earth and Enter into its garage; the unlock took Earth's padlock away, and each step after it put
# another planet's name over the middle of the screen.
s2="$out/smoke"
if check_frames "$s2/menu-unlocking.png" "$s2/menu-earth.png" "$s2/menu-locked.png" "$s2/menu-locked-enter.png" "$s2/menu-dragged.png" \
  "$s2/menu-wheel.png" "$s2/menu-back-to-earth.png" "$s2/earth-garage.png"; then pass "smoke: main menu frames"; else fail "smoke: main menu frames"; fi
carousel_moved=1
region "$s2/start2-menu.png" "$s2/menu-earth.png" 400 180 336 260 || carousel_moved=0
for pair in "menu-earth menu-locked" "menu-locked-enter menu-dragged" "menu-dragged menu-wheel" "menu-wheel menu-back-to-earth"; do
  read -r before after <<<"$pair"
  region "$s2/$before.png" "$s2/$after.png" 440 118 256 56 || carousel_moved=0
done
region "$s2/menu-back-to-earth.png" "$s2/earth-garage.png" 0 0 1136 640 || carousel_moved=0
if [ $carousel_moved -eq 1 ] && grep -A1 '"Level_1": {' "$start_data/prefs.json" | grep -q '20=True'; then
  pass "smoke: the carousel scrolls by keys, drag and wheel, and Earth, unlocked by the player's level and saved so, plays into its garage (see ci-out/smoke/menu-*.png)"
else
  fail "smoke: the carousel scrolls by keys, drag and wheel, and Earth, unlocked by the player's level and saved so, plays into its garage (see ci-out/smoke/menu-*.png)"
fi
# Earth's run paused and left for the menu: the menu opens at Earth again (the same name over the
# middle as before the run, not the Moon's), its progress line now counts the metres driven.
back_ok=1
check_frames "$s2/earth-pause.png" "$s2/menu-after-run.png" || back_ok=0
region "$s2/earth-garage.png" "$s2/earth-pause.png" 348 130 440 380 || back_ok=0
region "$s2/menu-back-to-earth.png" "$s2/menu-after-run.png" 440 118 256 56 >/dev/null && { back_ok=0; echo "menu-after-run: the name over the middle differs from Earth's"; }
region "$s2/menu-locked.png" "$s2/menu-after-run.png" 440 118 256 56 || back_ok=0
region "$s2/menu-back-to-earth.png" "$s2/menu-after-run.png" 400 455 336 40 || back_ok=0
if [ $back_ok -eq 1 ] && grep -q "GameController.startGame : 关卡开始" "$out/smoke/second-start.log"; then
  pass "smoke: Earth's run, paused and left, comes back to the menu at Earth with its new progress (see ci-out/smoke/earth-pause.png, menu-after-run.png)"
else
  fail "smoke: Earth's run, paused and left, comes back to the menu at Earth with its new progress (see ci-out/smoke/earth-pause.png, menu-after-run.png)"
fi
