# ci-seconds: 694
# Every planet's level: its garage opened straight away (--planet) with the level bot's proving rover
# (tests/Game.Tests/Drive/planet-rovers.txt), Play, forward held for 20 s. Each drive has a display of
# its own (pool_run), since a window that loses the focus pauses its game.
planets_out="$out/smoke/planets"
mkdir -p "$planets_out"
planet_drive() {
  local planet=$1 script=${2:-.ci/smoke/planet-drive.script} dir="$planets_out/${3:-$1}"
  .ci/smoke/planet-save.sh "$planet" "$dir/data" || return 1
  timeout "${smoke_limit:-300}" dotnet src/App/bin/Debug/net10.0/Gearwold.dll "${ci_draw[@]}" --unpaced --scene Game --planet "$planet" \
    --script "$script" --shots "$dir" --data-dir "$dir/data" >"$planets_out/${3:-$1}.log" 2>&1
  echo $? >"$dir/status"
  [ -f "$dir/planet.png" ] && mv "$dir/planet.png" "$planets_out/$planet.png"
}
planet_names=$(grep -vE '^#|^[[:space:]]*$' tests/Game.Tests/Drive/planet-rovers.txt | awk '{print $1}')
# The longest drive first, beside the others: Cyber931 on to its elevator down the cliff at 600 m.
smoke_limit=600 pool_run planet_drive Cyber931 .ci/smoke/elevator-drive.script Cyber931-elevator
for planet in $planet_names; do pool_run planet_drive "$planet"; done
pool_wait
previous=""
for planet in $planet_names; do
  shot="$planets_out/$planet.png"
  if [ "$(cat "$planets_out/$planet/status" 2>/dev/null)" = "0" ] && frames_tool 1136 640 "$shot" && grep -q "GameController.startGame : 关卡开始" "$planets_out/$planet.log" \
    && ! grep -q "LevelScene.Build" "$planets_out/$planet.log" && { [ -z "$previous" ] || frames_tool region-differs "$previous" "$shot" 0 160 1136 260; }; then
    pass "smoke: $planet's level drives for 20 s under its own sky (see ci-out/smoke/planets/$planet.png)"
  else
    fail "smoke: $planet's level drives for 20 s under its own sky (see ci-out/smoke/planets/$planet.png and $planet.log)"
  fi
  previous=$shot
done
# A prop in the drive: one of the elevator drive's shots shows the column in its shaft under the rover
# (its light steel, far more of it than the 20 s drive shows; the coins share the cap's yellow); the
# one that shows the most is kept.
elevator_dir="$planets_out/Cyber931-elevator"
elevator_best="" elevator_most=0
for shot in "$elevator_dir"/elevator-*.png; do
  [ -f "$shot" ] || continue
  grown=$(dotnet tools/FrameCheck/bin/Debug/net10.0/FrameCheck.dll colour-grows "$planets_out/Cyber931.png" "$shot" A9B4BE 8000 | grep -oE '[0-9]+ -> [0-9]+' | awk '{print $3 - $1}')
  if [ -n "$grown" ] && [ "$grown" -ge 8000 ] && [ "$grown" -gt "$elevator_most" ]; then elevator_best=$shot elevator_most=$grown; fi
done
if [ "$(cat "$elevator_dir/status" 2>/dev/null)" = "0" ] && [ -n "$elevator_best" ] && frames_tool 1136 640 "$elevator_best" && ! grep -q "LevelScene.Build" "$planets_out/Cyber931-elevator.log"; then
  cp "$elevator_best" "$planets_out/Cyber931-elevator.png"
  pass "smoke: Cyber931's rover drops onto the elevator's column at 600 m (see ci-out/smoke/planets/Cyber931-elevator.png)"
else
  fail "smoke: Cyber931's rover drops onto the elevator's column at 600 m (see ci-out/smoke/planets/Cyber931-elevator/ and Cyber931-elevator.log)"
fi
