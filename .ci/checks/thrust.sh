# Turbo and jet: a saved rover with a turbine and a jet, driven from the keys; their flames show.
thrust_data="$out/smoke/data-thrust"
mkdir -p "$thrust_data" && cat >"$thrust_data/prefs.json" <<'JSON'
{"format": 1, "values": {
  "FirstRover": {"i": 1},
  "Part_25": {"i": 1}, "Part_29": {"i": 1}, "Part_30": {"i": 2}, "Part_32": {"i": 1}, "Part_109": {"i": 1},
  "ConstructionZone": {"s": "0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|\n0:0|0:0|0:0|30:0|0:0|0:0|30:0|0:0|0:0|0:0|\n0:0|0:0|32:0|29:0|49:0|49:0|25:0|0:0|0:0|0:0|\n0:0|0:0|0:0|109:0|-1:0|-1:0|0:0|0:0|0:0|0:0|\n0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|"}}}
JSON
smoke thrust --scene Game --script .ci/smoke/thrust.script --shots "$out/smoke" --data-dir "$thrust_data"
if check_frames "$out/smoke/thrust-drive.png" "$out/smoke/thrust-turbo.png" "$out/smoke/thrust-jet.png"; then pass "smoke: thrust frames"; else fail "smoke: thrust frames"; fi
flame() { frame_check colour-grows "$out/smoke/thrust-drive.png" "$1" FFA030 80; }
if flame "$out/smoke/thrust-turbo.png" && flame "$out/smoke/thrust-jet.png"; then
  pass "smoke: turbo and jet light their nozzle flames (see ci-out/smoke/thrust-*.png)"
else
  fail "smoke: turbo and jet light their nozzle flames (see ci-out/smoke/thrust-*.png)"
fi
