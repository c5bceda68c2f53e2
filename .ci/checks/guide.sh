# The new-player guide through the real start-up on empty saves, in English and in Chinese: its first
# step over the first run, then after Restart the garage's drag step over its upgrade step; each tap
# closes the step on top, and the tap on the first step completes the first guide.
for lang in en zh; do
  shots="$out/smoke/guide-$lang"
  mkdir -p "$shots"
  locale=C.UTF-8
  [ "$lang" = zh ] && locale=zh_CN.UTF-8
  LANG=$locale smoke "guide-$lang" --script .ci/smoke/guide.script --shots "$shots" --data-dir "$shots/data" --time-url "$time_url" --ntp-host "$ntp_host"
  s="$shots"
  if check_frames "$s/guide-drive.png" "$s/guide-drive-closed.png" "$s/guide-drag.png" "$s/guide-upgrade.png" "$s/guide-garage.png" \
    && region "$s/guide-drive.png" "$s/guide-drive-closed.png" 260 60 620 360 \
    && region "$s/guide-drag.png" "$s/guide-upgrade.png" 290 140 560 160 \
    && region "$s/guide-upgrade.png" "$s/guide-garage.png" 260 120 620 240; then
    pass "smoke: the guide's steps in order, $lang: the first run's, then the garage's drag and upgrade steps, each closed by a tap (see ci-out/smoke/guide-$lang/)"
  else
    fail "smoke: the guide's steps in order, $lang (see ci-out/smoke/guide-$lang/)"
  fi
  if grep -A1 '"#key_Boolean__GuidFirstComplete": {' "$s/data/prefs.json" | grep -q '"i": 1' \
    && grep -A1 '"splashTutorial_1": {' "$s/data/prefs.json" | grep -q '"i": 1'; then
    pass "smoke: the tap on the guide's first step completed it and the garage steps are seen, $lang"
  else
    fail "smoke: the tap on the guide's first step completed it and the garage steps are seen, $lang (see ci-out/smoke/guide-$lang/data/prefs.json)"
  fi
done
