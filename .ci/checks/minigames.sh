# ci-seconds: 369
# The roulette in English and in Chinese: the menu's Mini-games button, a pull of the lever, the wheel
# turning, the prize popup, its claim paid into the wallet in one save, and Escape back to the menu.
# Then the lottery on the same save: the roulette, out of spins, leads to it; a ticket bought for
# crystals, a board played to its win, the prize claimed, the collection, and Escape back.

# The roulette's spin and claim and the lottery's claim killed at seeded random moments: every save left
# holds the spin with its drawn prize or neither, and a claim started again is not paid twice. (A whole
# lottery board, lottery-reveal, takes a minute a kill; it is left to the tool by hand.)
# Beside the plays below, on games of its own (the kill tool comes with the runner's build).
minigames_kills() {
  local kill_log="$out/smoke/kill-roulette.log"
  if dotnet tools/KillTest/bin/Debug/net10.0/KillTest.dll "${ci_draw[@]}" --kills 8 --seed "$RANDOM" --parallel 3 --only roulette-spin,roulette-claim,lottery-claim \
      --work "$out/smoke/kill-roulette" >"$kill_log" 2>&1; then
    pass "minigames: mini-games kill test: $(grep -E '^[0-9]+ kills, ' "$kill_log")"
  else
    fail "minigames: mini-games kill test: $(grep -E '^[0-9]+ kills, ' "$kill_log" || tail -1 "$kill_log") (see ci-out/smoke/kill-roulette.log)"
  fi
}
pool_run minigames_kills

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

  lshots="$out/smoke/lottery-$lang"
  rm -rf "$lshots" && mkdir -p "$lshots"
  python3 -c "
import json
p = '$data/prefs.json'; d = json.load(open(p)); d['values']['Currency_CRYSTALS'] = {'i': 100}; json.dump(d, open(p, 'w'))" 2>/dev/null
  LANG=$lang.UTF-8 smoke "lottery-$lang" --scene MenuNew --script "$root/.ci/smoke/lottery.script" --shots "$lshots" --data-dir "$data" \
    --time-url "$time_url" --ntp-host "$ntp_host"
  llog="$out/smoke/lottery-$lang.log"
  settled=$(python3 -c "
import json
v = json.load(open('$data/prefs.json'))['values']
ok = v.get('Currency_TICKET', {}).get('i') == 0 and v.get('Currency_CRYSTALS', {}).get('i') == 20 and 'LotteryGift' not in v \
  and v.get('LotteryGameStarted', {}).get('i') == 0 and 'True' in v.get('LotteryPrizesStatusOfPool0', {}).get('s', '')
print('yes' if ok else 'no')" 2>/dev/null)
  if check_frames "$lshots"/lottery-{empty,ticket,turning,won,prize,claimed,collection,back}.png \
    && region "$lshots/lottery-empty.png" "$lshots/lottery-ticket.png" 820 130 240 300 \
    && region "$lshots/lottery-ticket.png" "$lshots/lottery-turning.png" 100 120 620 480 \
    && region "$lshots/lottery-won.png" "$lshots/lottery-prize.png" 330 150 480 340 \
    && region "$lshots/lottery-collection.png" "$lshots/lottery-back.png" 0 0 1136 640 \
    && grep -q "MoveToPageFunc .*MiniGamesLottery," "$llog" && grep -q "LotteryMenu.WinPrize" "$llog" && grep -q "LotteryBox.giveGiftAction" "$llog" \
    && [ "$settled" = yes ]; then
    pass "minigames: the lottery sells a ticket, plays a board to its win and gives its prize once ($lang, see ci-out/smoke/lottery-$lang/)"
  else
    fail "minigames: the lottery sells a ticket, plays a board to its win and gives its prize once ($lang, settled: $settled, see ci-out/smoke/lottery-$lang.log)"
  fi
done

pool_wait
