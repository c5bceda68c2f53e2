# The game's texts follow the system's language: the garage in Chinese, then in English.
for lang in zh_CN en_US; do
  LANG=$lang.UTF-8 smoke "garage-$lang" --scene Game --frames 40 --screenshot "$out/smoke/garage-$lang.png" --data-dir "$out/smoke/data-garage-$lang"
done
saved_language() { grep -A1 '"M2H_lastLanguage": {' "$out/smoke/data-garage-$1/prefs.json" | grep -q "\"$2\""; }
if check_frames "$out/smoke/garage-zh_CN.png" "$out/smoke/garage-en_US.png" \
  && region "$out/smoke/garage-zh_CN.png" "$out/smoke/garage-en_US.png" 20 10 220 60 \
  && saved_language zh_CN ZH_CN && saved_language en_US EN; then
  pass "smoke: the garage speaks Chinese on a Chinese system and English on an English one (see ci-out/smoke/garage-zh_CN.png, garage-en_US.png)"
else
  fail "smoke: the garage speaks Chinese on a Chinese system and English on an English one (see ci-out/smoke/garage-zh_CN.png, garage-en_US.png)"
fi
