# ci-seconds: 120
# The Halloween event in English and Chinese, four games side by side, each on a developer build
# whose clock is moved into the Halloween event's dates (DevClockShift in the save) with Moon's proving
# rover in the garage. A Halloween box in a run: Earth's garage, Play, forward held into the first box
# on the flat start; the box stands ahead, then opens and says what it gave. The Halloween planet from
# its card in the main menu's carousel (every planet open in the save): its garage and a short drive.
hw="$out/smoke/halloween"
rm -rf "$hw" && mkdir -p "$hw"
shift_ticks=$((($(date -u -d 2016-10-26T12:00:00Z +%s) - $(date -u +%s)) * 10000000))
halloween_save() {
  local dir=$1 lang=$2
  .ci/smoke/planet-save.sh Moon "$dir" \
    && sed -i "s/\"FirstRover\": {\"i\": 1},/\"FirstRover\": {\"i\": 1}, \"PrivacyPolicy\": {\"i\": 1}, \"M2H_lastLanguage\": {\"s\": \"$lang\"}, \"DevClockShift\": {\"s\": \"$shift_ticks\"},/" "$dir/prefs.json"
}
halloween_box() {
  local lang=$1 dir="$hw/$1"
  halloween_save "$dir" "$lang" || { fail "smoke: the Halloween box's save ($lang)"; return; }
  smoke "halloween-$lang" --planet Earth --build-config content/ZorunKit_AppConfig.Developer.json --script .ci/smoke/halloween.script \
    --shots "$dir" --data-dir "$dir" --time-url "$time_url" --ntp-host "$ntp_host"
  local log="$out/smoke/halloween-$lang.log"
  if check_frames "$dir/halloween-box.png" "$dir/halloween-opened.png" >/dev/null && region "$dir/halloween-box.png" "$dir/halloween-opened.png" 200 150 740 300 >/dev/null \
    && grep -q "DevClock.Restore" "$log" && grep -q "HalloweenLoot.LootWasActivatedAction : box halloween1 gives" "$log"; then
    pass "smoke: in the Halloween dates a Halloween box on Earth opens in a run ($lang; see ci-out/smoke/halloween/$lang/)"
  else
    fail "smoke: in the Halloween dates a Halloween box on Earth opens in a run ($lang; see ci-out/smoke/halloween/$lang/ and $log)"
  fi
}
halloween_planet() {
  local lang=$1 dir="$hw/$1/planet"
  halloween_save "$dir" "$lang" && python3 - "$dir/prefs.json" <<'PY' || { fail "smoke: the Halloween planet's save ($lang)"; return; }
import json, sys
save = json.load(open(sys.argv[1]))
values = save["values"]
ids = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 15, 16, 17, 18, 19]
# Every planet open, so no unlock plays, and the level-up of the save's level seen.
values.update({"AllLevels": {"s": "|".join(map(str, ids))}, "SplashLevelUpPrevLevel": {"i": values["Level"]["i"]}})
for i in ids:
    values[f"Level_{i}"] = {"s": f"1={i}\n3=0\n4=0\n6=0\n2=True\n5=3.402823E+38\n7=0\n8=False\n10=0\n11=0\n12=0\n13=0\n14=0\n15=0\n16=0\n17=0\n18=0\n19=0\n20=True"}
json.dump(save, open(sys.argv[1], "w"))
PY
  smoke "halloween-planet-$lang" --scene MenuNew --build-config content/ZorunKit_AppConfig.Developer.json --script .ci/smoke/halloween-planet.script \
    --shots "$dir" --data-dir "$dir" --time-url "$time_url" --ntp-host "$ntp_host"
  local log="$out/smoke/halloween-planet-$lang.log"
  if check_frames "$dir"/halloween-planet-{card,garage,drive}.png >/dev/null && region "$dir/halloween-planet-garage.png" "$dir/halloween-planet-drive.png" 200 100 736 400 >/dev/null \
    && grep -q "GameController.startGame : 关卡开始" "$log" && grep -qE "^\[I\] ZorunSdkExtension.DoEvent_LevelStart : Main .* HalloweenPlanet" "$log" && ! grep -q "has no ground" "$log"; then
    pass "smoke: the Halloween planet is played from its card in the main menu ($lang; see ci-out/smoke/halloween/$lang/planet/)"
  else
    fail "smoke: the Halloween planet is played from its card in the main menu ($lang; see ci-out/smoke/halloween/$lang/planet/ and $log)"
  fi
}
for lang in EN ZH_CN; do
  pool_run halloween_box "$lang"
  pool_run halloween_planet "$lang"
done
pool_wait
