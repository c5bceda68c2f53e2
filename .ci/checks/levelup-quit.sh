# ci-seconds: 549
# Earth driven to the flag on a prepared save (level 2 near its end, a rover with two batteries at their
# top upgrade, as with less energy it can stop short of the flag), so the finish lifts the player to
# level 3 and "Level up!" shows before the level-end dialog. Three drives side by side: one through
# the dialogs, one quit while "Level up!" shows, one killed (SIGKILL) then. Each save is started again
# through the menu, which pays a level-up reward still owed; the quit and the killed one must then
# show what the one played through shows: Earth finished, its award paid, the level-up paid once.
lq="$out/smoke/levelup"
rm -rf "$lq" && mkdir -p "$lq"
lq_grid='0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|\n0:0|0:0|0:0|30:0|0:0|0:0|30:0|0:0|0:0|0:0|\n0:0|0:0|0:0|29:0|49:0|49:0|29:0|0:0|0:0|0:0|\n0:0|0:0|0:0|0:0|-1:0|-1:0|0:0|0:0|0:0|0:0|\n0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|'
cat >"$lq/prefs.json" <<JSON
{"format": 1, "values": {"Currency_COINS": {"i": 1000}, "Currency_CRYSTALS": {"i": 0}, "PrivacyPolicy": {"i": 1},
  "countOfStartingGame": {"i": 1}, "#key_Boolean__GuidFirstComplete": {"i": 1}, "Level": {"i": 2}, "Experience": {"i": 140},
  "ExperienceTotal": {"i": 240}, "ExperienceCalculated": {"i": 40}, "SplashLevelUpPrevLevel": {"i": 2}, "AllLevels": {"s": "19"},
  "Part_25": {"i": 1}, "Part_29": {"i": 2}, "Part_30": {"i": 2}, "PropPart_29": {"i": 5}, "FirstRover": {"i": 1}, "ConstructionZone": {"s": "$lq_grid"},
  "Level_19": {"s": "1=19\n3=400\n4=1.2\n6=0\n2=True\n5=400\n7=1\n8=True\n10=1\n11=0\n12=0\n13=0\n14=1\n15=137\n16=1\n17=3.5\n18=398.4832\n19=0\n20=True"}}}
JSON
# lq_drive NAME [kill]: the drive on a copy of the save, then the start again.
lq_drive() {
  local name=$1 data="$lq/$1" log="$out/smoke/levelup-$1.log"
  mkdir -p "$data" && cp "$lq/prefs.json" "$data/prefs.json"
  if [ "${2:-}" = kill ]; then
    dotnet src/App/bin/Debug/net10.0/Gearwold.dll "${ci_draw[@]}" --unpaced --scene Game --planet Earth --script ".ci/smoke/levelup-$name.script" --shots "$lq" --data-dir "$data" >"$log" 2>&1 &
    local pid=$! seen=0 deadline=$((SECONDS + 600))
    while ((SECONDS < deadline)) && kill -0 $pid 2>/dev/null; do
      grep -q "saved .*levelup-$name-dialog.png" "$log" && { seen=1; break; }
      sleep 0.1
    done
    kill -9 $pid 2>/dev/null
    wait $pid 2>/dev/null
    if ((seen)); then echo "levelup-$name: killed at the level-up dialog"; else fail "levelup-quit: the $name drive never showed the level-up dialog (see ci-out/smoke/levelup-$name.log)"; fi
  else
    # A busy machine can take well over 300 s for the two minutes of driving, as the killed drive may.
    smoke_limit=600 smoke "levelup-$name" --unpaced --scene Game --planet Earth --script ".ci/smoke/levelup-$name.script" --shots "$lq" --data-dir "$data"
  fi
  smoke "levelup-$name-again" --script .ci/smoke/levelup-again.script --shots "$lq/$name-again" --data-dir "$data" --time-url "$time_url" --ntp-host "$ntp_host"
}
pool_run lq_drive through
pool_run lq_drive quit
pool_run lq_drive kill kill
pool_wait
lq_pref() { grep -A1 "\"$2\": {" "$lq/$1/prefs.json" | tail -1 | sed -E 's/^ *"[a-z]": "?//; s/"?,?$//'; }
# Earth's record finished (field 8), the player's level and the level-up's crystals.
lq_state() { echo "Level_1[8]=$(lq_pref "$1" Level_1 | grep -oE '\\n8=[A-Za-z]+' | cut -d= -f2) level=$(lq_pref "$1" Level) crystals=$(lq_pref "$1" Currency_CRYSTALS)"; }
lq_money() { echo "coins=$(lq_pref "$1" Currency_COINS) experience=$(lq_pref "$1" ExperienceTotal)"; }
through=$(lq_state through)
echo "levelup: played through: $through $(lq_money through)"
if check_frames "$lq/levelup-through-dialog.png" "$lq/levelup-quit-dialog.png" "$lq/levelup-kill-dialog.png" \
  && [ "$through" = "Level_1[8]=True level=3 crystals=2" ] && [ "$(lq_pref through Currency_COINS)" -ge 1300 ]; then
  pass "levelup-quit: Earth driven to the flag shows \"Level up!\" and, played through, is finished with its award paid ($through $(lq_money through))"
else
  fail "levelup-quit: Earth driven to the flag shows \"Level up!\" and, played through, is finished with its award paid ($through $(lq_money through); see ci-out/smoke/levelup/)"
fi
# A drive's pickups can differ by a few coins from one start to the next; Earth's award is 300.
for variant in quit kill; do
  got=$(lq_state $variant)
  coins=$(lq_pref $variant Currency_COINS) coins_through=$(lq_pref through Currency_COINS)
  if [ "$got" = "$through" ] && [ "${coins:-0}" -gt $((${coins_through:-0} - 150)) ] && [ "${coins:-0}" -lt $((${coins_through:-0} + 150)) ]; then
    pass "levelup-quit: a $variant at \"Level up!\" keeps Earth finished with its award paid once the game starts again ($got $(lq_money $variant))"
  else
    fail "levelup-quit: a $variant at \"Level up!\" keeps Earth finished with its award paid once the game starts again ($got $(lq_money $variant), played through: $through $(lq_money through); see ci-out/smoke/levelup/)"
  fi
done
