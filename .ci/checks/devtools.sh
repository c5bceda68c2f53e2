# The testers' tools. In a developer build (content's developer configuration, its password file a local
# file ending with a line break): the console opened by the gesture, the login, "#open cheat", the DEV
# button, the developer menu and 5000 coins set with its number pad, in the save; in English and Chinese.
# In the shipped build the same presses open nothing.
# ci-seconds: 169
dt="$out/smoke/devtools"
rm -rf "$dt" && mkdir -p "$dt"
printf 'smoke-pass\n' >"$dt/password.txt"
sed "s#\"CONSOLE_PASSWORD_URL\": \"\"#\"CONSOLE_PASSWORD_URL\": \"file://$dt/password.txt\"#" "$root/content/ZorunKit_AppConfig.Developer.json" >"$dt/developer.json"
for lang in EN ZH_CN; do
  mkdir -p "$dt/$lang/data"
  echo "{\"format\": 1, \"values\": {\"#key_Boolean__GuidFirstComplete\": {\"i\": 1}, \"PrivacyPolicy\": {\"i\": 1}, \"FirstRover\": {\"i\": 1}, \"M2H_lastLanguage\": {\"s\": \"$lang\"}}}" >"$dt/$lang/data/prefs.json"
  smoke "devtools-$lang" --scene MenuNew --build-config "$dt/developer.json" --script "$root/.ci/smoke/devtools.script" --shots "$dt/$lang" --data-dir "$dt/$lang/data" --time-url "$time_url" --ntp-host "$ntp_host"
  s="$dt/$lang"
  if check_frames "$s"/devtools-{before,console,login,cheat,menu,devmenu,coins}.png >/dev/null \
    && region "$s/devtools-before.png" "$s/devtools-console.png" 250 100 640 400 \
    && region "$s/devtools-before.png" "$s/devtools-menu.png" 500 10 136 50 \
    && region "$s/devtools-menu.png" "$s/devtools-devmenu.png" 100 100 900 400 \
    && grep -A1 '"Currency_COINS": {' "$s/data/prefs.json" | grep -q '"i": 5000'; then
    pass "smoke: $lang developer build: the console by the gesture, the login, the DEV button and 5000 coins from the developer menu (see ci-out/smoke/devtools/$lang/)"
  else
    fail "smoke: $lang developer build: the console by the gesture, the login, the DEV button and 5000 coins from the developer menu (see ci-out/smoke/devtools/$lang/)"
  fi
done
mkdir -p "$dt/shipped/data"
echo '{"format": 1, "values": {"#key_Boolean__GuidFirstComplete": {"i": 1}, "PrivacyPolicy": {"i": 1}, "FirstRover": {"i": 1}, "M2H_lastLanguage": {"s": "EN"}}}' >"$dt/shipped/data/prefs.json"
sed "/screenshot devtools-console/q" "$root/.ci/smoke/devtools.script" >"$dt/shipped.script"
echo "quit" >>"$dt/shipped.script"
smoke devtools-shipped --scene MenuNew --script "$dt/shipped.script" --shots "$dt/shipped" --data-dir "$dt/shipped/data" --time-url "$time_url" --ntp-host "$ntp_host"
if check_frames "$dt/shipped/devtools-before.png" "$dt/shipped/devtools-console.png" >/dev/null \
  && ! region "$dt/shipped/devtools-before.png" "$dt/shipped/devtools-console.png" 900 540 230 90 >/dev/null \
  && ! grep -q "CheatEngine" "$out/smoke/devtools-shipped.log"; then
  pass "smoke: the shipped build's corner presses open nothing (see ci-out/smoke/devtools/shipped/)"
else
  fail "smoke: the shipped build's corner presses open nothing (see ci-out/smoke/devtools/shipped/)"
fi
