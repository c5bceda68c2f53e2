# ci-seconds: 101
# The challenge pages in English and Chinese: the menu's Challenges button to the tiers (tier 1 opening at
# level 1) once the day's challenge invitation is closed, the list of challenges from there, and Escape walking back to the tiers and the menu.
ch="$out/smoke/challenges"
rm -rf "$ch" && mkdir -p "$ch"
cat >"$ch/walk.script" <<'SCRIPT'
# The day's challenge invitation opens first at a start's first menu; Escape closes it. The menu's
# unlock of Earth plays after it on this save; the menu buttons wait for it.
wait 2s
screenshot daily-offer
key press Escape
wait 8s
tap 148 515
wait 2.5s
screenshot tiers
tap 148 585
wait 2.5s
screenshot types
key press Escape
wait 2.5s
screenshot tiers-again
key press Escape
wait 2.5s
screenshot menu
quit
SCRIPT
for lang in EN ZH_CN; do
  shots="$ch/$lang"
  mkdir -p "$shots"
  echo '{"format": 1, "values": {"#key_Boolean__GuidFirstComplete": {"i": 1}, "PrivacyPolicy": {"i": 1}, "FirstRover": {"i": 1}, "M2H_lastLanguage": {"s": "'$lang'"}}}' >"$shots/prefs.json"
  smoke "challenges-$lang" --scene MenuNew --script "$ch/walk.script" --shots "$shots" --data-dir "$shots" --time-url "$time_url" --ntp-host "$ntp_host"
  log="$out/smoke/challenges-$lang.log"
  if check_frames "$shots"/daily-offer.png "$shots"/tiers.png "$shots"/types.png "$shots"/tiers-again.png "$shots"/menu.png >/dev/null \
    && region "$shots/menu.png" "$shots/tiers.png" 200 180 740 300 && region "$shots/tiers.png" "$shots/types.png" 360 100 420 500 \
    && grep -q "page.PageId:TiersOfChallengesMenu" "$log" && grep -q "page.PageId:ChallengesType" "$log" && [ "$(grep -c "GoBackFunc" "$log")" -eq 2 ]; then
    pass "smoke: the menu leads to the challenge tiers, the list of challenges and back ($lang; see ci-out/smoke/challenges/$lang/)"
  else
    fail "smoke: the menu leads to the challenge tiers, the list of challenges and back ($lang; see ci-out/smoke/challenges/$lang/ and $log)"
  fi
done
