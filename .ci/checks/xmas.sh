# ci-seconds: 202
# The Christmas event in English and Chinese, side by side: a developer build's clock moved into
# December 2016 (DevClockShift in the save), the invitation on the main menu, its Christmas tile to the
# event page with the day's six levels, the five free tokens, the box's free cabin on the collection
# page, a level of the day's garage with the event's countdown, which opens the invitation without its
# button, and the level driven to its finish: an attempt taken, its 5 tokens paid and the level completed,
# and a token for each of the day's pieces picked up on the road.
xmas_run() {
  local lang=$1 shots="$out/smoke/xmas/$1" data="$out/smoke/data-xmas-$1"
  rm -rf "$data" "$shots" && mkdir -p "$data" "$shots"
  python3 - "$lang" "$data/prefs.json" <<'PY'
import datetime, json, sys
shift = datetime.datetime(2016, 12, 20, 10, 0, tzinfo=datetime.timezone.utc) - datetime.datetime.now(datetime.timezone.utc)
values = {"#key_Boolean__GuidFirstComplete": {"i": 1}, "PrivacyPolicy": {"i": 1}, "FirstRover": {"i": 1},
          "M2H_lastLanguage": {"s": sys.argv[1]}, "DevClockShift": {"s": str(int(shift.total_seconds()) * 10**7)}}
json.dump({"format": 1, "values": values}, open(sys.argv[2], "w"))
PY
  smoke "xmas-$lang" --scene MenuNew --build-config "$root/content/ZorunKit_AppConfig.Developer.json" --script "$root/.ci/smoke/xmas.script" \
    --shots "$shots" --data-dir "$data" --time-url "$time_url" --ntp-host "$ntp_host"
  local log="$out/smoke/xmas-$lang.log" s="$shots/xmas"
  saved() {
    python3 -c "
import json
v = json.load(open('$data/prefs.json'))['values']
found = [i for i in v.get('SpecialEvent_Xmas2016Loot', {}).get('s', '').split('\\n') if i]
print(v.get('Currency_TOKENS', {}).get('i') - len(found), len(found) > 0, v.get('Xmas2016NumberOfOpenedBox', {}).get('i'), v.get('Xmas2016Attempts', {}).get('i'), '632' in v.get('PurchasedEquipment', {}).get('s', '').split('|'),
      v.get('Xmas2016_LevelsStatus', {}).get('s', '').split('|')[32:33])" 2>/dev/null
  }
  if check_frames "$s"-{invitation,menu,free-tokens,event,cabin,collection,garage,countdown,drive,token,finish,result}.png \
    && region "$s-menu.png" "$s-event.png" 100 100 936 440 && region "$s-event.png" "$s-collection.png" 100 100 936 440 \
    && region "$s-garage.png" "$s-drive.png" 200 100 736 400 && region "$s-garage.png" "$s-countdown.png" 300 160 540 320 \
    && grep -q "page.PageId:XmasEvent" "$log" && grep -q "page.PageId:XmasCollection" "$log" && ! grep -q "has no ground" "$log" \
    && [ "$(saved)" = "10 True 1 19 True ['2']" ]; then
    pass "smoke: in $lang the main menu leads to the Christmas event, its free tokens and cabin, a level of the day's garage shows the event's countdown and the level is finished for its tokens and the pieces picked up on the way (see ci-out/smoke/xmas/$lang/)"
  else
    fail "smoke: in $lang the main menu leads to the Christmas event, its free tokens and cabin, a level of the day's garage shows the event's countdown and the level is finished for its tokens and the pieces picked up on the way (saved: $(saved), see ci-out/smoke/xmas/$lang/ and $log)"
  fi
}
pool_run xmas_run EN
pool_run xmas_run ZH_CN
pool_wait
