# ci-seconds: 66
# The run's display on the tutorial: between the shot at 0.5 s and the one just past the checkpoint the
# run's coins rise, the altitude changes and the needles of the energy, speed and power meters have moved;
# the checkpoint is taken and its label shows over the gate.
smoke run-hud --scene Game --script .ci/smoke/run-hud.script --shots "$out/smoke" --data-dir "$out/smoke/data-hud"
if check_frames "$out/smoke/hud-start.png" "$out/smoke/hud-drive.png" "$out/smoke/hud-checkpoint.png"; then pass "smoke: run display frames"; else fail "smoke: run display frames"; fi
hud_moved=1
for area in "340 14 40 30" "440 16 40 26" "430 490 12 16" "530 535 30 28" "548 550 40 24" "676 522 28 22"; do
  # shellcheck disable=SC2086
  region "$out/smoke/hud-start.png" "$out/smoke/hud-checkpoint.png" $area || hud_moved=0
done
if [ $hud_moved -eq 1 ]; then
  pass "smoke: the run's coins, the altitude and every gauge move as the rover drives (see ci-out/smoke/hud-*.png)"
else
  fail "smoke: the run's coins, the altitude and every gauge move as the rover drives (see ci-out/smoke/hud-*.png)"
fi
if grep -q "CheckPoint.triggerAction : the checkpoint at 200 m is taken" "$out/smoke/run-hud.log" && region "$out/smoke/hud-drive.png" "$out/smoke/hud-checkpoint.png" 260 150 120 20; then
  pass "smoke: the rover passes the tutorial's checkpoint and its label shows (see ci-out/smoke/hud-checkpoint.png)"
else
  fail "smoke: the rover passes the tutorial's checkpoint and its label shows (see ci-out/smoke/hud-checkpoint.png)"
fi
