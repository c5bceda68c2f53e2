# ci-seconds: 120
# The roulette in English and in Chinese: the menu's Mini-games button, a pull of the lever, the wheel
# turning, the prize popup, its claim paid into the wallet in one save, and Escape back to the menu.
for lang in en_US zh_CN; do
  data="$out/smoke/data-roulette-$lang"
  shots="$out/smoke/roulette-$lang"
  rm -rf "$data" "$shots" && mkdir -p "$shots"
  LANG=$lang.UTF-8 smoke "roulette-$lang" --scene MenuNew --script "$root/.ci/smoke/roulette.script" --shots "$shots" --data-dir "$data" \
    --time-url "$time_url" --ntp-host "$ntp_host"
  log="$out/smoke/roulette-$lang.log"
  paid=$(python3 -c "
import json, sys
v = json.load(open('$data/prefs.json'))['values']
won = v.get('Currency_COINS', {}).get('i', 100) > 100 or v.get('Currency_CRYSTALS', {}).get('i', 0) > 0
print('yes' if won and 'RouletteCurrentSectorIndex' not in v and v.get('SpinsRemains', {}).get('i') == 0 else 'no')" 2>/dev/null)
  if check_frames "$shots"/roulette-{ready,turning,result,claimed,back}.png \
    && region "$shots/roulette-ready.png" "$shots/roulette-turning.png" 150 90 520 520 \
    && region "$shots/roulette-turning.png" "$shots/roulette-result.png" 330 150 480 340 \
    && region "$shots/roulette-claimed.png" "$shots/roulette-back.png" 0 0 1136 640 \
    && grep -q "MiniGames.status : Ready -> Spin" "$log" && grep -q "MiniGames.status : ShowResult -> Start" "$log" \
    && [ "$paid" = yes ]; then
    pass "minigames: the roulette spins, shows its prize and pays it once ($lang, see ci-out/smoke/roulette-$lang/)"
  else
    fail "minigames: the roulette spins, shows its prize and pays it once ($lang, paid: $paid, see ci-out/smoke/roulette-$lang.log)"
  fi
done

# The roulette's spin and claim killed at seeded random moments: every save left holds the spin with its
# drawn prize or neither, and a claim started again is not paid twice.
kill_log="$out/smoke/kill-roulette.log"
if dotnet build tools/KillTest -v q -nologo >"$out/smoke/kill-roulette-build.log" 2>&1 \
  && dotnet tools/KillTest/bin/Debug/net10.0/KillTest.dll --kills 8 --seed "$RANDOM" --parallel 3 --only roulette-spin,roulette-claim \
    --work "$out/smoke/kill-roulette" >"$kill_log" 2>&1; then
  pass "minigames: roulette kill test: $(grep -E '^[0-9]+ kills, ' "$kill_log")"
else
  fail "minigames: roulette kill test: $(grep -E '^[0-9]+ kills, ' "$kill_log" || tail -1 "$kill_log") (see ci-out/smoke/kill-roulette.log)"
fi
