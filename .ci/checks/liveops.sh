# Live operations from the menu, in English and Chinese: a planet reward claimed for a record that
# reaches the planet's length (the save holds the finished run), a voyage mark claimed by a tap, a gift
# code typed on the on-screen keyboard and the first spin; each run on a display of its own.
# ci-seconds: 139
l="$out/smoke/liveops"
# A player past the guide whose Earth record reaches its 1000 m, with 2600 m driven there.
liveops_save() {
  cat >"$1/prefs.json" <<'JSON'
{"format": 1, "values": {"PrivacyPolicy": {"i": 1}, "#key_Boolean__GuidFirstComplete": {"i": 1}, "AllLevels": {"s": "19|1"},
 "Level_1": {"s": "1=1\n3=1000\n4=0\n6=0\n2=True\n5=1000\n7=1\n8=True\n10=0\n11=0\n12=0\n13=0\n14=0\n15=0\n16=0\n17=0\n18=2600\n19=0\n20=True"},
 "Level_19": {"s": "1=19\n3=400\n4=0\n6=0\n2=True\n5=400\n7=1\n8=True\n10=0\n11=0\n12=0\n13=0\n14=0\n15=0\n16=0\n17=0\n18=400\n19=0\n20=True"}}}
JSON
}

liveops_rewards() {
  local lang=$1 shots="$l/$1" data="$out/smoke/data-liveops-$1"
  rm -rf "$data" && mkdir -p "$data" "$shots"
  liveops_save "$data"
  LANG=$2 smoke "liveops-rewards-$lang" --script "$root/.ci/smoke/liveops-rewards.script" --shots "$shots" --data-dir "$data" --time-url "$time_url" --ntp-host "$ntp_host"
  local s="$shots/liveops"
  if check_frames "$s-menu.png" "$s-planets.png" "$s-planets-closed.png" \
    && region "$s-menu.png" "$s-planets.png" 200 130 700 400 \
    && grep -A1 '"##key_planet_reward_get_state_1": {' "$data/prefs.json" | grep -q '"i": 1' \
    && grep -A1 '"Currency_CRYSTALS": {' "$data/prefs.json" | grep -q '"i": 5'; then
    pass "liveops: in $lang the planet rewards list pays Earth's 5 crystals once and Escape closes it (see ci-out/smoke/liveops/$lang/)"
  else
    fail "liveops: in $lang the planet rewards list pays Earth's 5 crystals once and Escape closes it (see ci-out/smoke/liveops/$lang/)"
  fi
  if check_frames "$s-voyage.png" "$s-voyage-closed.png" \
    && region "$s-voyage.png" "$s-voyage-closed.png" 100 150 900 300 \
    && grep -A1 '"##key_voyage_reward_get_state_1": {' "$data/prefs.json" | grep -q '"i": 1' \
    && grep -A1 '"Currency_COINS": {' "$data/prefs.json" | grep -q '"i": 400'; then
    pass "liveops: in $lang the voyage's first mark pays its 300 coins by a tap and Escape closes the track (see ci-out/smoke/liveops/$lang/)"
  else
    fail "liveops: in $lang the voyage's first mark pays its 300 coins by a tap and Escape closes the track (see ci-out/smoke/liveops/$lang/)"
  fi
}

# The gift-code entry over the menu: a code typed on the on-screen keyboard, then the physical one,
# the player's id shown on its button's press, Escape closing it.
liveops_giftcode() {
  local lang=$1 shots="$l/$1" data="$out/smoke/data-liveops-gift-$1"
  rm -rf "$data" && mkdir -p "$data" "$shots"
  liveops_save "$data"
  LANG=$2 smoke "liveops-giftcode-$lang" --scene MenuNew --popup SplashExchange --script "$root/.ci/smoke/liveops-giftcode.script" --shots "$shots" --data-dir "$data" --time-url "$time_url" --ntp-host "$ntp_host"
  local s="$shots/liveops-giftcode"
  if check_frames "$s-empty.png" "$s.png" "$s-typed.png" "$s-closed.png" \
    && region "$s-empty.png" "$s.png" 480 145 180 34 \
    && region "$s-empty.png" "$s-typed.png" 160 557 360 22 \
    && region "$s-typed.png" "$s-closed.png" 200 200 700 300; then
    pass "liveops: in $lang the gift-code entry takes a code from its keys and the keyboard, shows the id on its press and closes with Escape (see ci-out/smoke/liveops/$lang/)"
  else
    fail "liveops: in $lang the gift-code entry takes a code from its keys and the keyboard, shows the id on its press and closes with Escape (see ci-out/smoke/liveops/$lang/)"
  fi
}

# The first spin on the iOS inland channel, by itself over the menu: the wheel turns on its button,
# one part is given and the popup marked shown, and Escape closes what is left open.
liveops_spin() {
  local lang=$1 shots="$l/$1" data="$out/smoke/data-liveops-spin-$1"
  rm -rf "$data" && mkdir -p "$data" "$shots"
  liveops_save "$data"
  LANG=$2 smoke "liveops-spin-$lang" --build-config "$root/.ci/smoke/liveops-inland.json" --script "$root/.ci/smoke/liveops-spin.script" --shots "$shots" --data-dir "$data" --time-url "$time_url" --ntp-host "$ntp_host"
  local s="$shots/liveops-spin"
  if check_frames "$s.png" "$s-turning.png" "$s-closed.png" \
    && region "$s.png" "$s-turning.png" 380 160 380 380 \
    && region "$s.png" "$s-closed.png" 280 60 580 540 \
    && grep -A1 '"#key_Boolean__popup_first_spin": {' "$data/prefs.json" | grep -q '"i": 1' \
    && grep -q 'SpinPanel.Finish : the first spin gave' "$out/smoke/liveops-spin-$lang.log"; then
    pass "liveops: in $lang the first spin opens by itself on the inland channel, turns, gives one part once and closes (see ci-out/smoke/liveops/$lang/)"
  else
    fail "liveops: in $lang the first spin opens by itself on the inland channel, turns, gives one part once and closes (see ci-out/smoke/liveops/$lang/)"
  fi
}

pool_run liveops_rewards en en_US.UTF-8
pool_run liveops_rewards zh zh_CN.UTF-8
pool_run liveops_giftcode en en_US.UTF-8
pool_run liveops_giftcode zh zh_CN.UTF-8
pool_run liveops_spin en en_US.UTF-8
pool_run liveops_spin zh zh_CN.UTF-8
pool_wait
