# ci-seconds: 270
# The whole loop on a fresh save: the tutorial's garage, Play, the drive to the flag, the finish's
# show, the notice of the trophy task met on the way, the level-up dialog its experience brought, the
# level-end dialog with the award, the menu; then Earth's garage (its saved rovers show the coins
# higher), a pause and back, and a drive until the energy runs out, whose level-end dialog (first its
# revive offer) follows 3 s later. Each stage differs from the one before where the dialogs stand.
loop_data="$out/smoke/data-loop"
smoke_limit=600 smoke loop --unpaced --scene Game --script .ci/smoke/loop.script --shots "$out/smoke" --data-dir "$loop_data"
loop_shots=(garage coins-before flag notice levelup finished menu coins-after earth-garage pause failed)
loop_files=()
for shot in "${loop_shots[@]}"; do loop_files+=("$out/smoke/loop-$shot.png"); done
if check_frames "${loop_files[@]}"; then pass "smoke: loop frames"; else fail "smoke: loop frames"; fi
if check_frames "$out/smoke/loop-tutorial.png" && region "$out/smoke/loop-menu.png" "$out/smoke/loop-tutorial.png" 228 80 680 480; then
  pass "smoke: after the first race Earth's garage opens with the first-run hints (see ci-out/smoke/loop-tutorial.png)"
else
  fail "smoke: after the first race Earth's garage opens with the first-run hints (see ci-out/smoke/loop-tutorial.png)"
fi
loop_changed=1
for ((k = 1; k < ${#loop_files[@]}; k++)); do
  region "${loop_files[k - 1]}" "${loop_files[k]}" 228 80 680 480 || { loop_changed=0; echo "loop: ${loop_shots[k]} looks like ${loop_shots[k - 1]}"; }
done
if [ $loop_changed -eq 1 ]; then pass "smoke: each stage of the loop differs from the one before (see ci-out/smoke/loop-*.png)"; else fail "smoke: each stage of the loop differs from the one before (see ci-out/smoke/loop-*.png)"; fi
loop_pref() { grep -A1 "\"$1\": {" "$loop_data/prefs.json" | tail -1 | sed -E 's/^ *"[a-z]": "?//; s/"?,?$//'; }
if region "$out/smoke/loop-coins-before.png" "$out/smoke/loop-coins-after.png" 126 90 18 24 && [ "$(loop_pref Currency_COINS)" -ge 200 ] \
  && loop_pref Level_19 | grep -q '\\n8=True\\n' && [ "$(loop_pref Level)" = "2" ]; then
  pass "smoke: the finish paid its award into the wallet, the coins show higher and the record is saved"
else
  fail "smoke: the finish paid its award into the wallet, the coins show higher and the record is saved (see ci-out/smoke/data-loop/prefs.json)"
fi
if loop_pref Level_1 | grep -q '\\n11=1\\n' && [ "$(grep -c "GameController.startGame : 关卡开始" "$out/smoke/loop.log")" -eq 2 ]; then
  pass "smoke: the second run ended out of energy and was counted"
else
  fail "smoke: the second run ended out of energy and was counted (see ci-out/smoke/loop.log)"
fi
# Earth's failed run lies past its checkpoint at 660 m: the level-end dialog offers the revive there
# first, its ring where the finish's dialog had its award.
if grep -q "CheckpointLevelEnd.OnEnable : a revive at 660 m costs 6 crystals" "$out/smoke/loop.log" && region "$out/smoke/loop-finished.png" "$out/smoke/loop-failed.png" 498 262 140 140; then
  pass "smoke: the failed run past the checkpoint offers the revive with its countdown (see ci-out/smoke/loop-failed.png)"
else
  fail "smoke: the failed run past the checkpoint offers the revive with its countdown (see ci-out/smoke/loop-failed.png)"
fi
