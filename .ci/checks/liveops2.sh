# The New Year challenge and its exchange over the menu, in English and Chinese (opened with --panel:
# the event's calendar has closed it): the challenge leads to the shop, the coin tile's amount dialog
# exchanges 4 of 7 red envelopes for 300 coins in one save, and Escape closes the dialog, then the shop.
# The video contest is not checked here: the desktop channel does not run it.
# ci-seconds: 68
n="$out/smoke/liveops2"
liveops2_newyear() {
  local lang=$1 shots="$n/$1" data="$out/smoke/data-liveops2-$1"
  rm -rf "$data" && mkdir -p "$data" "$shots"
  cat >"$data/prefs.json" <<'JSON'
{"format": 1, "values": {"PrivacyPolicy": {"i": 1}, "#key_Boolean__GuidFirstComplete": {"i": 1}, "AllLevels": {"s": "19|1"},
 "#key_Int32__NewYearRedGiftCount": {"i": 7},
 "Level_1": {"s": "1=1\n3=1000\n4=0\n6=0\n2=True\n5=1000\n7=1\n8=True\n10=0\n11=0\n12=0\n13=0\n14=0\n15=0\n16=0\n17=0\n18=2600\n19=0\n20=True"}}}
JSON
  LANG=$2 smoke "liveops2-newyear-$lang" --panel NewYearChallenge --script "$root/.ci/smoke/liveops-newyear.script" --shots "$shots" --data-dir "$data" --time-url "$time_url" --ntp-host "$ntp_host"
  local s="$shots/newyear"
  if check_frames "$s-challenge.png" "$s-shop.png" "$s-dialog.png" "$s-exchanged.png" "$s-closed.png" \
    && region "$s-challenge.png" "$s-shop.png" 100 150 900 400 \
    && region "$s-shop.png" "$s-dialog.png" 330 160 480 320 \
    && region "$s-challenge.png" "$s-closed.png" 130 200 880 200 \
    && grep -A1 '"#key_Int32__NewYearRedGiftCount": {' "$data/prefs.json" | grep -q '"i": 3' \
    && grep -A1 '"Currency_COINS": {' "$data/prefs.json" | grep -q '"i": 400'; then
    pass "liveops2: in $lang the New Year challenge leads to its exchange, 4 red envelopes buy 300 coins in one save and Escape closes each (see ci-out/smoke/liveops2/$lang/)"
  else
    fail "liveops2: in $lang the New Year challenge leads to its exchange, 4 red envelopes buy 300 coins in one save and Escape closes each (see ci-out/smoke/liveops2/$lang/, liveops2-newyear-$lang.log)"
  fi
}

pool_run liveops2_newyear en en_US.UTF-8
pool_run liveops2_newyear zh zh_CN.UTF-8
pool_wait
