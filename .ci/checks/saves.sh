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
loaded_line() { grep -o 'the save is loaded: .*' "$out/smoke/$1.log"; }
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

# A save and content damaged at once: values of the wrong kind, a float beyond the float range, a broken
# level record, and (in a copy of the game) a level map and a part template with bad entries. The game
# starts, plays the garage and a run, quits with code 0 and keeps every value it could read (the coins
# the run picks up come on top of the saved ones).
broken="$out/smoke/broken"
rm -rf "$broken" && mkdir -p "$broken/data"
cp -r src/App/bin/Debug/net10.0 "$broken/game"
sed -i 's/"terrain": \[/"terrain": [5, /; s/"checkpoints": \[/"checkpoints": [5, /' "$broken/game/content/Levels/Lvl_19.json"
sed -i 's/"radius": 1.04/"radius": -1.04/' "$broken/game/content/DataStorage/Parts/wheel_carbon.json"
cat >"$broken/prefs.json" <<'JSON'
{"format": 1, "values": {
  "PrivacyPolicy": {"i": 1},
  "Currency_COINS": {"s": "2500"},
  "Part_30": {"s": "3"},
  "Level": {"i": -1},
  "Experience": {"s": "40"},
  "countOfStartingGame": {"s": "many"},
  "SoundMusic": {"f": 1e39},
  "GameStopwatch": {"s": "10675199.02:48:05.4775807"},
  "InstallDataTime": {"s": "x"},
  "AllLevels": {"s": "19|20"},
  "Level_19": {"s": "1=19\n3=120"},
  "Level_20": {"s": "1=20\n5=far"}}}
JSON
cp "$broken/prefs.json" "$broken/data/prefs.json"
smoke_from "$broken/game" broken-save --script .ci/smoke/broken-save.script --shots "$out/smoke" --data-dir "$broken/data" --time-url "$time_url" --ntp-host "$ntp_host"
broken_pref() { grep -A1 "\"$1\": {" "$broken/data/prefs.json" | tail -1 | sed -E 's/^ *"[a-z]": "?//; s/"?,?$//'; }
if check_frames "$out/smoke/broken-garage.png" "$out/smoke/broken-drive.png" \
  && loaded_line broken-save | grep -q ', 2500 coins, 1 level records (19:120)$' \
  && grep -q 'LevelScene.Build : Levels/Lvl_19.json: entry 1 of "terrain" is left out' "$out/smoke/broken-save.log" \
  && grep -q 'LevelScene.Build : Levels/Lvl_19.json: entry 1 of "checkpoints" is left out' "$out/smoke/broken-save.log" \
  && grep -q 'PartTemplateBuilder.Build : wheel_carbon: "radius" must be a number above 0' "$out/smoke/broken-save.log" \
  && [ "$(broken_pref Currency_COINS)" -ge 2500 ] && [ "$(broken_pref Part_30)" = "3" ] && [ "$(broken_pref Level.corrupt)" = "-1" ] \
  && [ "$(broken_pref countOfStartingGame.corrupt)" = "many" ] && broken_pref SoundMusic.corrupt | grep -q '1e39' \
  && [ "$(broken_pref GameStopwatch.corrupt)" = "10675199.02:48:05.4775807" ] && [ "$(broken_pref InstallDataTime.corrupt)" = "x" ] \
  && broken_pref Level_20.corrupt | grep -q 'far' && broken_pref Level_19 | grep -q '3=120' \
  && ! grep -q 'Prefs.Save : ' "$out/smoke/broken-save.log"; then
  pass "smoke: a damaged save and damaged content start, play and keep every readable value, each bad one under its backup key"
else
  fail "smoke: a damaged save and damaged content start, play and keep every readable value (see ci-out/smoke/broken-save.log, ci-out/smoke/broken/data/prefs.json)"
fi
# The same save in a folder the game cannot write. Root writes into a read-only folder all the same, so
# as root the folder is made immutable (chattr +i); without that right, the data folder is put under a
# regular file, a folder that cannot be made at all.
readonly_data="$broken/readonly"
mkdir -p "$readonly_data" && cp "$broken/prefs.json" "$readonly_data/prefs.json"
if [ "$(id -u)" -ne 0 ]; then
  chmod a-w "$readonly_data"
elif ! chattr +i "$readonly_data" 2>/dev/null; then
  echo "chattr +i is not allowed here: the unwritable data folder is one under a regular file"
  readonly_data="$broken/prefs.json/data"
fi
smoke readonly-save --script .ci/smoke/readonly-save.script --shots "$out/smoke" --data-dir "$readonly_data" --time-url "$time_url" --ntp-host "$ntp_host"
chattr -i "$broken/readonly" 2>/dev/null; chmod u+w "$broken/readonly"
if check_frames "$out/smoke/readonly-notice.png" "$out/smoke/readonly-garage.png" \
  && region "$out/smoke/readonly-notice.png" "$out/smoke/readonly-garage.png" 248 150 640 340 \
  && [ "$(grep -c 'Prefs.Save : the save cannot be written' "$out/smoke/readonly-save.log")" -eq 1 ] \
  && { [ ! -e "$broken/readonly/prefs.json.bak" ] || [ "$readonly_data" != "$broken/readonly" ]; } \
  && cmp -s "$broken/prefs.json" "$broken/readonly/prefs.json"; then
  pass "smoke: a save folder the game cannot write is told once, the game plays on and the save on disk stays as it was"
else
  fail "smoke: a save folder the game cannot write is told once and the save stays as it was (see ci-out/smoke/readonly-*.png, readonly-save.log)"
fi
