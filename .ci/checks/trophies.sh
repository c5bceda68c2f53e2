# ci-seconds: 221
# Trophies: a task completed in a run and its notice after it; in the menu, in English and in Chinese,
# the notice, the trophy page, a claim with its animation, the reward screen, and the parts in the garage.
t="$out/smoke/trophies"
mkdir -p "$t"
run_data="$out/smoke/data-trophies-run"
rm -rf "$run_data"
smoke trophies-run --unpaced --scene Game --script "$root/.ci/smoke/trophies-run.script" --shots "$t" --data-dir "$run_data"
if check_frames "$t/trophies-notice.png" "$t/trophies-notice-closed.png" \
  && region "$t/trophies-notice.png" "$t/trophies-notice-closed.png" 300 190 536 260 \
  && grep -A1 '"TrophyTask_3": {' "$run_data/prefs.json" | grep -q '"s": "1=2"'; then
  pass "trophies: the speed task completes on the tutorial, is stored, and its notice after the run closes with Escape (see ci-out/smoke/trophies/trophies-notice*.png)"
else
  fail "trophies: the speed task completes on the tutorial, is stored, and its notice after the run closes with Escape (see ci-out/smoke/trophies/trophies-notice*.png)"
fi

trophies_menu() {
  local lang=$1 shots="$t/$1" data="$out/smoke/data-trophies-$1"
  rm -rf "$data" && mkdir -p "$data" "$shots"
  cat >"$data/prefs.json" <<'JSON'
{"format": 1, "values": {"PrivacyPolicy": {"i": 1}, "#key_Boolean__GuidFirstComplete": {"i": 1}, "AllLevels": {"s": "19|1"},
 "Level_1": {"s": "1=1\n3=0\n4=0\n6=0\n2=True\n5=3.402823E+38\n7=0\n8=False\n10=0\n11=0\n12=0\n13=0\n14=0\n15=0\n16=0\n17=0\n18=0\n19=0\n20=True"},
 "Level_19": {"s": "1=19\n3=0\n4=0\n6=0\n2=True\n5=400\n7=0\n8=False\n10=0\n11=0\n12=0\n13=0\n14=0\n15=0\n16=0\n17=0\n18=0\n19=0\n20=True"},
 "TrophyTask_1": {"s": "1=2"}, "TrophyTask_17": {"s": "1=2"}, "TrophyTask_5": {"s": "1=2"}, "TrophyTask_13": {"s": "1=2"}, "TrophiesNotShowedYet": {"s": "13"}}}
JSON
  LANG=$2 smoke "trophies-menu-$lang" --script "$root/.ci/smoke/trophies-menu.script" --shots "$shots" --data-dir "$data" --time-url "$time_url" --ntp-host "$ntp_host"
  local s="$shots/trophies"
  # The claim changed the card between the page and the claimed look; the reward screen closed; the
  # trophy is paid out and its accumulator (part 166) is in the stock.
  if check_frames "$s-menu-notice.png" "$s-page.png" "$s-claim.png" "$s-claimed.png" "$s-reward.png" "$s-back.png" "$s-garage.png" \
    && region "$s-page.png" "$s-claimed.png" 336 110 220 236 \
    && region "$s-reward.png" "$s-reward-closed.png" 330 120 476 400 \
    && grep -A1 '"Trophy_562": {' "$data/prefs.json" | grep -q '"s": "1=4"' \
    && grep -A1 '"Part_166": {' "$data/prefs.json" | grep -q '"i": [1-9]'; then
    pass "trophies: in $lang the notice, the trophy page from the menu, a claim with its animation and the parts in the garage (see ci-out/smoke/trophies/$lang/)"
  else
    fail "trophies: in $lang the notice, the trophy page from the menu, a claim with its animation and the parts in the garage (see ci-out/smoke/trophies/$lang/)"
  fi
}
trophies_menu en en_US.UTF-8
trophies_menu zh zh_CN.UTF-8
