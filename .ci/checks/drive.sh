# ci-seconds: 87
# The first drive: Play pressed in the garage on a fresh save, forward held on the tutorial level.
smoke drive --scene Game --script .ci/smoke/drive.script --shots "$out/smoke" --data-dir "$out/smoke/data-drive"
if check_frames "$out/smoke/drive-garage.png" "$out/smoke/drive-1.png" "$out/smoke/drive-2.png" "$out/smoke/drive-3.png"; then pass "smoke: drive frames"; else fail "smoke: drive frames"; fi
# The run replaced the garage, and the ground under the rover moved on between the frames 3 s apart.
if region "$out/smoke/drive-garage.png" "$out/smoke/drive-1.png" 0 0 1136 640 \
  && region "$out/smoke/drive-1.png" "$out/smoke/drive-2.png" 0 340 1136 120 && region "$out/smoke/drive-2.png" "$out/smoke/drive-3.png" 0 340 1136 120; then
  pass "smoke: the rover drives along the terrain (see ci-out/smoke/drive-*.png)"
else
  fail "smoke: the rover drives along the terrain (see ci-out/smoke/drive-*.png)"
fi
if grep -q "GameController.startGame : 关卡开始" "$out/smoke/drive.log"; then pass "smoke: Play started the run"; else fail "smoke: Play started the run (see ci-out/smoke/drive.log)"; fi
# The readout in the corner counts the distance between the shots (its number, right of the label).
if region "$out/smoke/drive-1.png" "$out/smoke/drive-2.png" 122 17 40 24 && region "$out/smoke/drive-2.png" "$out/smoke/drive-3.png" 122 17 40 24; then
  pass "smoke: the telemetry readout changes as the rover drives (see ci-out/smoke/drive-*.png)"
else
  fail "smoke: the telemetry readout changes as the rover drives (see ci-out/smoke/drive-*.png)"
fi
# The run's music plays under its category and the motor's pitch follows the speed up.
if grep -q "AudioManager.playOstClip : GameOST_[123] (InGame)" "$out/smoke/drive.log" \
  && grep -q "AudioManager.PlaySpecialFx : MotorFx plays Part_motorB" "$out/smoke/drive.log" \
  && [ "$(grep -o 'Part_motorB pitch [0-9.]*' "$out/smoke/drive.log" | sort -u | wc -l)" -ge 4 ]; then
  pass "smoke: the run's music and the motor sound following the speed (see ci-out/smoke/drive.log)"
else
  fail "smoke: the run's music and the motor sound following the speed (see ci-out/smoke/drive.log)"
fi
# A window of 800 x 600 takes the zoom table's 0.5: the level zooms out.
if grep -q "CameraController.Apply : zoom 0.5 for a 800x600 window" "$out/smoke/drive.log" && check_frames "$out/smoke/drive-resized.png" \
  && region "$out/smoke/drive-3.png" "$out/smoke/drive-resized.png" 0 160 1136 300; then
  pass "smoke: resizing the window zooms the level by the zoom table (see ci-out/smoke/drive-resized.png)"
else
  fail "smoke: resizing the window zooms the level by the zoom table (see ci-out/smoke/drive-resized.png)"
fi
# The same drive on a Chinese system: the readout in Chinese.
mkdir -p "$out/smoke/zh"
LANG=zh_CN.UTF-8 smoke drive-zh_CN --scene Game --script .ci/smoke/drive.script --shots "$out/smoke/zh" --data-dir "$out/smoke/data-drive-zh"
if check_frames "$out/smoke/zh/drive-2.png" && region "$out/smoke/drive-2.png" "$out/smoke/zh/drive-2.png" 8 8 248 152; then
  pass "smoke: the run's readout in Chinese (see ci-out/smoke/zh/drive-2.png)"
else
  fail "smoke: the run's readout in Chinese (see ci-out/smoke/zh/drive-2.png)"
fi
