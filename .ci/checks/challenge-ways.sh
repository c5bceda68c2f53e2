# The two ways into a challenge the menu gives, in English and Chinese: the day's challenge from the
# invitation a start's first menu opens, and a challenge level from the tier page; each opens its locked
# garage in its own mode and drives for 10 s.
# ci-seconds: 129
w="$out/smoke/challenge-ways"
ways_run() {
  local way=$1 lang=$2 mode=$3 shots="$w/$1/$2" data="$out/smoke/data-challenge-ways-$1-$2"
  rm -rf "$data" "$shots" && mkdir -p "$data" "$shots"
  echo '{"format": 1, "values": {"#key_Boolean__GuidFirstComplete": {"i": 1}, "PrivacyPolicy": {"i": 1}, "FirstRover": {"i": 1}, "M2H_lastLanguage": {"s": "'$lang'"}}}' >"$data/prefs.json"
  smoke "challenge-ways-$way-$lang" --script "$root/.ci/smoke/$way.script" --shots "$shots" --data-dir "$data" --time-url "$time_url" --ntp-host "$ntp_host"
  local first=offer
  [ "$way" = challenge-from-tiers ] && first=tiers
  if check_frames "$shots/$first.png" "$shots/garage.png" "$shots/drive.png" \
    && region "$shots/$first.png" "$shots/garage.png" 0 0 1136 640 \
    && region "$shots/garage.png" "$shots/drive.png" 0 0 1136 640 \
    && grep -q "游戏模式：GW.$mode\$" "$out/smoke/challenge-ways-$way-$lang.log" \
    && ! grep -q "has no ground" "$out/smoke/challenge-ways-$way-$lang.log"; then
    pass "challenge ways: in $lang $way opens its locked garage in $mode and drives (see ci-out/smoke/challenge-ways/$way/$lang/)"
  else
    fail "challenge ways: in $lang $way opens its locked garage in $mode and drives (see ci-out/smoke/challenge-ways/$way/$lang/)"
  fi
}

pool_run ways_run daily-from-offer EN GameModeDailyChallenges
pool_run ways_run daily-from-offer ZH_CN GameModeDailyChallenges
pool_run ways_run challenge-from-tiers EN GameModeChallenges
pool_run ways_run challenge-from-tiers ZH_CN GameModeChallenges
pool_wait
