# ci-seconds: 91
# The real executable loads the whole save: two starts on one save come back alike.
# A save with a rover, coins and a level record; each start logs what it loaded.
saves="$out/smoke/saves"
mkdir -p "$saves/data"
rows=("0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|" "0:0|0:0|0:0|30:0|0:0|0:0|30:0|0:0|0:0|0:0|"
  "0:0|0:0|0:0|29:0|49:0|49:0|25:0|0:0|0:0|0:0|" "0:0|0:0|0:0|0:0|-1:0|-1:0|0:0|0:0|0:0|0:0|" "0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|")
grid=$(printf '%s\\n' "${rows[@]}")
grid=${grid%\\n}
cat >"$saves/data/prefs.json" <<JSON
{"format": 1, "values": {
  "GVer": {"s": "1.32.1"},
  "ConstructionZone": {"s": "$grid"},
  "Currency_COINS": {"i": 2500},
  "AllLevels": {"s": "7"},
  "Level_7": {"s": "1=7\n3=640"}}}
JSON
rover_hash=$(for row in "${rows[@]}"; do printf '%s|' "${row//|/;}"; done | md5sum | cut -d' ' -f1)
expected="rover $rover_hash, 2500 coins, 1 level records (7:640)"
for start in 1 2; do
  smoke "save-start-$start" --script .ci/smoke/load-save.script --data-dir "$saves/data" --time-url "$time_url" --ntp-host "$ntp_host"
  if [ "$(loaded_line "save-start-$start")" = "the save is loaded: $expected" ]; then
    pass "smoke: start $start loaded the rover, the coins and the record"
  else
    fail "smoke: start $start loaded the rover, the coins and the record (got '$(loaded_line "save-start-$start")')"
  fi
done
if ! grep -q '^\[[WE]\] CoreDataLoader' "$out/smoke/save-start-1.log" "$out/smoke/save-start-2.log"; then
  pass "smoke: a sound save loads without a warning"
else
  fail "smoke: a sound save loads without a warning (see ci-out/smoke/save-start-*.log)"
fi
# The same save with its grid, an array and the level record damaged still starts, says so and keeps the texts.
damaged="$out/smoke/damaged"
mkdir -p "$damaged/data"
cat >"$damaged/data/prefs.json" <<JSON
{"format": 1, "values": {
  "ConstructionZone": {"s": "0:0|half a row"},
  "MoonChallengeLevelsStatus": {"s": "2|2|done"},
  "AllLevels": {"s": "7"},
  "Level_7": {"s": "1=7\n3=far"}}}
JSON
smoke damaged-save --script .ci/smoke/load-save.script --data-dir "$damaged/data" --time-url "$time_url" --ntp-host "$ntp_host"
if loaded_line damaged-save | grep -q ', 0 level records ()$' \
  && [ "$(grep -c '^\[[WE]\] CoreDataLoader' "$out/smoke/damaged-save.log")" -eq 3 ] \
  && grep -q '"ConstructionZone.corrupt"' "$damaged/data/prefs.json" \
  && grep -q '"MoonChallengeLevelsStatus.corrupt"' "$damaged/data/prefs.json" \
  && grep -q '"Level_7.corrupt"' "$damaged/data/prefs.json"; then
  pass "smoke: a damaged save starts, reports each bad value once and keeps it under a backup key"
else
  fail "smoke: a damaged save starts, reports each bad value once and keeps it under a backup key (see ci-out/smoke/damaged-save.log)"
fi
