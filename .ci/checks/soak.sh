# ci-seconds: 123
# Two minutes of random play from a fixed seed: taps on what shows, drags in the garage, drive keys in
# a run, Escape, minimising. The game exits non-zero on any error line; its report (scenes, popups,
# memory each minute) is kept in ci-out/smoke/soak-report.json. It starts from a save past the new
# player's guide: from a fresh save the menu comes only after the tutorial's drive, which random play
# finishes in two minutes on a quiet machine but not on a busy one (the first start has checks of its own).
mkdir -p "$out/smoke/data-soak"
echo '{"format": 1, "values": {"#key_Boolean__GuidFirstComplete": {"i": 1}, "PrivacyPolicy": {"i": 1}, "FirstRover": {"i": 1}}}' >"$out/smoke/data-soak/prefs.json"
smoke soak "${ci_draw[@]}" --soak 52 --soak-minutes 2 --soak-report "$out/smoke/soak-report.json" \
  --data-dir "$out/smoke/data-soak" --time-url "$time_url" --ntp-host "$ntp_host"
report="$out/smoke/soak-report.json"
if grep -q '"passed": true' "$report" 2>/dev/null && grep -q '"errorLines": 0' "$report" && ! grep -q '^\[E\]' "$out/smoke/soak.log"; then
  pass "smoke: the soak met no exception or error line (see ci-out/smoke/soak-report.json)"
else
  fail "smoke: the soak met an exception or error line (see ci-out/smoke/soak.log and soak-report.json)"
fi
# The play got past the start-up: the menu and the garage were reached and memory was sampled each minute.
if grep -q '"MenuNew"' "$report" 2>/dev/null && grep -q '"Game"' "$report" && [ "$(grep -c '"rss"' "$report")" -ge 2 ]; then
  pass "smoke: the soak played through the menu and the garage, memory sampled each minute"
else
  fail "smoke: the soak played through the menu and the garage, memory sampled each minute (see ci-out/smoke/soak-report.json)"
fi
