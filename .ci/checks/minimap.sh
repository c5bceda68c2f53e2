# ci-seconds: 40
# The run's minimap on the tutorial (a mode that wants one): the strip of the level under the top strip,
# its window following the rover, so between the shots at 2 s and 9 s the ground on the minimap has moved.
smoke minimap --scene Game --script .ci/smoke/minimap.script --shots "$out/smoke/minimap" --data-dir "$out/smoke/data-minimap"
shots="$out/smoke/minimap"
if check_frames "$shots/minimap-start.png" "$shots/minimap-drive.png" \
  && ! grep -q "Minimap\.\|\[Minimap" "$out/smoke/minimap.log" \
  && region "$shots/minimap-start.png" "$shots/minimap-drive.png" 300 100 180 50; then
  pass "smoke: the run's minimap shows the level and follows the rover (see ci-out/smoke/minimap/)"
else
  fail "smoke: the run's minimap shows the level and follows the rover (see ci-out/smoke/minimap/, minimap.log)"
fi
