# ci-seconds: 30
# A Halloween box in a run, in English and Chinese: a developer build's clock moved into the Halloween
# event's dates (DevClockShift in the save), Earth's garage with the proving rover, Play, forward held
# into the first box on the flat start; the box stands ahead, then opens and says what it gave.
hw="$out/smoke/halloween"
rm -rf "$hw" && mkdir -p "$hw"
shift_ticks=$((($(date -u -d 2016-10-26T12:00:00Z +%s) - $(date -u +%s)) * 10000000))
for lang in EN ZH_CN; do
  dir="$hw/$lang"
  .ci/smoke/planet-save.sh Moon "$dir" || { fail "smoke: the Halloween box's save ($lang)"; continue; }
  sed -i "s/\"FirstRover\": {\"i\": 1},/\"FirstRover\": {\"i\": 1}, \"PrivacyPolicy\": {\"i\": 1}, \"M2H_lastLanguage\": {\"s\": \"$lang\"}, \"DevClockShift\": {\"s\": \"$shift_ticks\"},/" "$dir/prefs.json"
  smoke "halloween-$lang" --planet Earth --build-config content/ZorunKit_AppConfig.Developer.json --script .ci/smoke/halloween.script \
    --shots "$dir" --data-dir "$dir" --time-url "$time_url" --ntp-host "$ntp_host"
  log="$out/smoke/halloween-$lang.log"
  if check_frames "$dir/halloween-box.png" "$dir/halloween-opened.png" >/dev/null && region "$dir/halloween-box.png" "$dir/halloween-opened.png" 200 150 740 300 >/dev/null \
    && grep -q "DevClock.Restore" "$log" && grep -q "HalloweenLoot.LootWasActivatedAction : box halloween1 gives" "$log"; then
    pass "smoke: in the Halloween dates a Halloween box on Earth opens in a run ($lang; see ci-out/smoke/halloween/$lang/)"
  else
    fail "smoke: in the Halloween dates a Halloween box on Earth opens in a run ($lang; see ci-out/smoke/halloween/$lang/ and $log)"
  fi
done
