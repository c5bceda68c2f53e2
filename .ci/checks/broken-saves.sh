# ci-seconds: 97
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
