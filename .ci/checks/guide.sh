# ci-seconds: 136
# The new-player guide through the real start-up on empty saves, in English and in Chinese: its first
# step over the first run, then after Restart the garage's drag step over its upgrade step; each tap
# closes the step on top, and the tap on the first step completes the first guide.
for lang in en zh; do
  shots="$out/smoke/guide-$lang"
  mkdir -p "$shots"
  locale=C.UTF-8
  [ "$lang" = zh ] && locale=zh_CN.UTF-8
  LANG=$locale smoke "guide-$lang" --script "$root/.ci/smoke/guide.script" --shots "$shots" --data-dir "$shots/data" --time-url "$time_url" --ntp-host "$ntp_host"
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

# Debris: in a copy of the game whose turbine and skull frame break at the lightest knock, a rover built
# over them lands on them: the turbine's casing burns on, the skull frame blows up in fire and smoke.
debris="$out/smoke/debris"
rm -rf "$debris" && mkdir -p "$debris/data"
cp -r "$root/src/App/bin/Debug/net10.0" "$debris/game"
sed -i 's/"Durability": "55+2"/"Durability": "0.2+0"/' "$debris/game/content/DataStorage/Parts/turbine.json"
sed -i 's/"Durability": "45+2"/"Durability": "0.2+0"/' "$debris/game/content/DataStorage/Parts/box_skul.json"
cat >"$debris/data/prefs.json" <<'JSON'
{"format": 1, "values": {
  "FirstRover": {"i": 1}, "IsTutorialSplashBoost": {"i": 1},
  "Part_25": {"i": 1}, "Part_29": {"i": 1}, "Part_30": {"i": 2}, "Part_32": {"i": 1}, "Part_80": {"i": 1},
  "ConstructionZone": {"s": "0:0|0:0|0:0|0:0|32:0|0:0|0:0|0:0|0:0|0:0|\n0:0|0:0|0:0|30:0|80:0|0:0|30:0|0:0|0:0|0:0|\n0:0|0:0|0:0|29:0|49:0|49:0|25:0|0:0|0:0|0:0|\n0:0|0:0|0:0|0:0|-1:0|-1:0|0:0|0:0|0:0|0:0|\n0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|"}}}
JSON
if timeout 300 dotnet "$debris/game/Gearwold.dll" "${ci_draw[@]}" --scene Game --script "$root/.ci/smoke/debris.script" --shots "$debris" --data-dir "$debris/data" >"$out/smoke/debris.log" 2>&1; then
  pass "smoke: debris runs"
else
  fail "smoke: debris runs (see ci-out/smoke/debris.log)"
fi
# The turbo button goes with the only working turbine; the blast and its smoke change the rover's place.
if check_frames "$debris/debris-start.png" "$debris/debris-turbine.png" "$debris/debris-blast.png" "$debris/debris-smoke.png" \
  && region "$debris/debris-start.png" "$debris/debris-turbine.png" 800 440 95 95 \
  && region "$debris/debris-turbine.png" "$debris/debris-blast.png" 150 250 450 250 \
  && region "$debris/debris-blast.png" "$debris/debris-smoke.png" 150 250 450 250; then
  pass "smoke: a broken turbine's casing burns on and a broken skull frame blows up (see ci-out/smoke/debris/)"
else
  fail "smoke: a broken turbine's casing burns on and a broken skull frame blows up (see ci-out/smoke/debris/)"
fi
