# ci-seconds: 337
# The settings page from the menu: music off (the log says it is muted, and a restart keeps it off), the
# statistics screen, the language to Chinese and back (each switch starts the game again, so each menu is
# seen in its language), Escape walking back from each; and the rover picture of a saved garage slot,
# with its pilot.
pg="$out/smoke/pages"
rm -rf "$pg" && mkdir -p "$pg/data" "$pg/slots"
echo '{"format": 1, "values": {"#key_Boolean__GuidFirstComplete": {"i": 1}, "PrivacyPolicy": {"i": 1}, "FirstRover": {"i": 1}}}' >"$pg/data/prefs.json"
cat >"$pg/settings.script" <<'SCRIPT'
# The day's challenge invitation opens first at a start's first menu; Escape closes it. The menu's
# unlock of Earth plays after it on this save.
wait 2s
key press Escape
wait 8s
screenshot menu-en
tap 1018 600
wait 1.5s
screenshot settings-en
tap 220 255
wait 1s
screenshot music-off
tap 850 175
wait 1s
screenshot statistics-en
key press Escape
wait 1s
screenshot settings-after-statistics
tap 850 255
wait 1s
screenshot language-en
tap 698 357
wait 20s
# The game starts again on the page it was left on, under the day's challenge invitation of the new
# start; Escape closes it.
key press Escape
wait 1s
screenshot settings-zh
key press Escape
wait 1.5s
screenshot menu-zh
tap 1018 600
wait 1.5s
tap 850 175
wait 1s
screenshot statistics-zh
key press Escape
wait 1s
tap 850 255
wait 1s
screenshot language-zh
tap 438 357
wait 20s
key press Escape
wait 1s
key press Escape
wait 1.5s
screenshot menu-en-again
tap 1018 600
wait 1.5s
key press Escape
wait 1.5s
screenshot menu-after-escape
quit
SCRIPT
cat >"$pg/restart.script" <<'SCRIPT'
wait 6s
tap 1018 600
wait 1.5s
screenshot settings-restarted
quit
SCRIPT
smoke pages-settings --scene MenuNew --script "$pg/settings.script" --shots "$pg" --data-dir "$pg/data" --time-url "$time_url" --ntp-host "$ntp_host"
if check_frames "$pg"/menu-en.png "$pg"/settings-en.png "$pg"/statistics-en.png "$pg"/menu-zh.png "$pg"/settings-zh.png "$pg"/statistics-zh.png "$pg"/menu-en-again.png >/dev/null \
  && region "$pg/settings-en.png" "$pg/music-off.png" 440 230 180 60 && region "$pg/menu-en.png" "$pg/menu-zh.png" 380 450 380 50 && region "$pg/menu-zh.png" "$pg/menu-en-again.png" 380 450 380 50 \
  && grep -q "AudioManager.muteMusic : music muted" "$out/smoke/pages-settings.log" && grep -A1 '"SoundMusic"' "$pg/data/prefs.json" | grep -q '"i": 0'; then
  pass "smoke: the settings page mutes the music and switches the language (see ci-out/smoke/pages/)"
else
  fail "smoke: the settings page mutes the music and switches the language (see ci-out/smoke/pages/ and ci-out/smoke/pages-settings.log)"
fi
smoke pages-restart --scene MenuNew --script "$pg/restart.script" --shots "$pg" --data-dir "$pg/data" --time-url "$time_url" --ntp-host "$ntp_host"
if grep -q "AudioManager.muteMusic : music muted" "$out/smoke/pages-restart.log" && ! grep -q "music unmuted" "$out/smoke/pages-restart.log"; then
  pass "smoke: the music stays off after a restart"
else
  fail "smoke: the music stays off after a restart (see ci-out/smoke/pages-restart.log)"
fi

# The garage popup: slot 1 bought, the starter rover saved into it (which closes the popup), the popup opened
# again: the slot's picture shows the rover and its pilot.
echo '{"format": 1, "values": {"Currency_COINS": {"i": 20000}}}' >"$pg/slots/prefs.json"
cat >"$pg/slots.script" <<'SCRIPT'
wait 30
tap 848 39
wait 20
tap 258 500
wait 10
tap 453 342
wait 20
screenshot slot-bought
tap 193 500
wait 10
tap 453 342
wait 30
tap 848 39
wait 30
screenshot rover-picture
key press Escape
wait 20
screenshot slots-closed
quit
SCRIPT
smoke pages-slots --scene Game --script "$pg/slots.script" --shots "$pg" --data-dir "$pg/slots"
if check_frames "$pg/rover-picture.png" >/dev/null && region "$pg/slot-bought.png" "$pg/rover-picture.png" 200 275 115 85; then
  pass "smoke: a saved garage slot shows its rover's picture (see ci-out/smoke/pages/rover-picture.png)"
else
  fail "smoke: a saved garage slot shows its rover's picture (see ci-out/smoke/pages-slots.log)"
fi

# The older main menu (its own menu scene): its Planets card leads to the planet list, a card's leaderboard
# button to the planet's leaderboard under its unavailable overlay, and Escape walks back; in English and Chinese.
cat >"$pg/older.script" <<'SCRIPT'
# The day's challenge invitation opens first at a start's first menu; Escape closes it.
wait 2s
key press Escape
wait 2s
screenshot older-menu
tap 278 345
wait 3s
screenshot planet-list
tap 238 507
wait 2s
screenshot planet-leaderboard
key press Escape
wait 1.5s
key press Escape
wait 1.5s
screenshot older-menu-again
quit
SCRIPT
for lang in EN ZH_CN; do
  mkdir -p "$pg/older-$lang"
  echo '{"format": 1, "values": {"#key_Boolean__GuidFirstComplete": {"i": 1}, "PrivacyPolicy": {"i": 1}, "FirstRover": {"i": 1}, "M2H_lastLanguage": {"s": "'$lang'"}}}' >"$pg/older-$lang/prefs.json"
  shots="$pg/older-$lang"
  smoke "pages-older-$lang" --scene MenuOld --script "$pg/older.script" --shots "$shots" --data-dir "$shots" --time-url "$time_url" --ntp-host "$ntp_host"
  log="$out/smoke/pages-older-$lang.log"
  if check_frames "$shots"/older-menu.png "$shots"/planet-list.png "$shots"/planet-leaderboard.png "$shots"/older-menu-again.png >/dev/null \
    && region "$shots/older-menu.png" "$shots/planet-list.png" 0 120 1136 420 && region "$shots/planet-list.png" "$shots/planet-leaderboard.png" 300 200 540 240 \
    && grep -q "page.PageId:PlayMenu" "$log" && grep -q "page.PageId:PlanetLeaderboard" "$log" && [ "$(grep -c "GoBackFunc" "$log")" -eq 2 ]; then
    pass "smoke: the older main menu leads to the planet list and its leaderboard, and back ($lang; see ci-out/smoke/pages/older-$lang/)"
  else
    fail "smoke: the older main menu leads to the planet list and its leaderboard, and back ($lang; see ci-out/smoke/pages/older-$lang/ and $log)"
  fi
done
