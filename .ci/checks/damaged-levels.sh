# ci-seconds: 51
# Levels and a stored upgrade level that once froze the game for good, two starts for CI's budget:
# Uranus with snowfall far beyond any rate, snow over the whole float range and a crate as big as the
# float range; the Comet with a ground chain out to 3e38 and a stored upgrade level of 2147483647 for
# the wheel it drives on. Each planet's garage opens, Play, forward held; the game exits 0 and names
# every entry and value it refused.
dl="$out/smoke/damaged-levels"
rm -rf "$dl" && mkdir -p "$dl"
cp -r "$root/src/App/bin/Debug/net10.0" "$dl/game"
levels="$dl/game/content/Levels"
sed -i 's/"rate": \[5.0, 35.0\]/"rate": [1, 1.1e9]/' "$levels/Lvl_10.json"
sed -i 's/"props": \[/"props": [{ "type": "snow", "from": -3e38, "to": 3e38 }, { "type": "crate", "at": [30, 10], "size": [3e38, 3e38] }, /' "$levels/Lvl_10.json"
sed -i 's/"terrain": \[/"terrain": [{ "points": [[0, 0], [3e38, 0]] }, /' "$levels/Lvl_16.json"
cat >"$dl/drive.script" <<'SCRIPT'
# The garage, Play, forward held for 4 s.
wait 40
screenshot garage
tap 1038 275
wait 10
key down Right
wait 4s
screenshot drive
key up Right
quit
SCRIPT
damaged_drive() {
  local planet=$1 file=$2 name="damaged-$1"; shift 2
  "$root/.ci/smoke/planet-save.sh" "$planet" "$dl/$planet/data" || { fail "smoke: $name has a save"; return; }
  [ "$planet" = Comet ] && sed -i 's/"values": {/"values": {"PropPart_30": {"i": 2147483647}, /' "$dl/$planet/data/prefs.json"
  if ! (cd "$root" && timeout 300 dotnet "$dl/game/Gearwold.dll" "${ci_draw[@]}" --scene Game --planet "$planet" --script "$dl/drive.script" \
      --shots "$dl/$planet" --data-dir "$dl/$planet/data" --time-url "$time_url" --ntp-host "$ntp_host") >"$out/smoke/$name.log" 2>&1; then
    fail "smoke: $name runs (see ci-out/smoke/$name.log)"
    return
  fi
  local refused named=0
  for refused in "$@"; do
    grep -qF "LevelScene.Build : Levels/$file.json: $refused" "$out/smoke/$name.log" && named=$((named + 1))
  done
  if check_frames "$dl/$planet/garage.png" "$dl/$planet/drive.png" >/dev/null && [ "$named" -eq $# ]; then
    pass "smoke: $name plays its garage and a run, and names what it refused"
  else
    fail "smoke: $name plays its garage and a run, and names what it refused (see ci-out/smoke/$name.log)"
  fi
}
damaged_drive Uranus Lvl_10 'entry 1 of "props" is left out: "from" must be two numbers from -20000 to 20000' \
  'entry 2 of "props" is left out: "size" must be two numbers above 0 and at most 1000' \
  'entry 5 of "props" is left out: "rate" must be two numbers from 0 to 1000'
damaged_drive Comet Lvl_16 'entry 1 of "terrain" is left out: "points" must be two numbers from -20000 to 20000'
if grep -qF '"PropPart_30" = 2147483647 is not an upgrade level from 0 to 100' "$out/smoke/damaged-Comet.log" \
  && grep -qF '"PropPart_30.corrupt"' "$dl/Comet/data/prefs.json"; then
  pass "smoke: a stored upgrade level no part has is set aside and the run plays"
else
  fail "smoke: a stored upgrade level no part has is set aside and the run plays (see ci-out/smoke/damaged-Comet.log)"
fi
