# ci-seconds: 43
# Screens and the HUD's texts, one menu run in English and one garage run in Chinese.
menu_data="$out/smoke/data-screens-menu"
rm -rf "$menu_data" && mkdir -p "$menu_data"
cat >"$menu_data/prefs.json" <<'JSON'
{"format": 1, "values": {"PrivacyPolicy": {"i": 1}, "#key_Boolean__GuidFirstComplete": {"i": 1}, "M2H_lastLanguage": {"s": "EN"}, "AllLevels": {"s": "19|1"},
 "Level_1": {"s": "1=1\n3=0\n4=0\n6=0\n2=True\n5=3.402823E+38\n7=0\n8=False\n10=0\n11=0\n12=0\n13=0\n14=0\n15=0\n16=0\n17=0\n18=0\n19=0\n20=True"},
 "Level_19": {"s": "1=19\n3=0\n4=0\n6=0\n2=True\n5=400\n7=0\n8=False\n10=0\n11=0\n12=0\n13=0\n14=0\n15=0\n16=0\n17=0\n18=0\n19=0\n20=True"}}}
JSON
smoke screens-menu --script "$root/.ci/smoke/screens-menu.script" --shots "$out/smoke/screens" --data-dir "$menu_data" --time-url "$time_url" --ntp-host "$ntp_host"
s="$out/smoke/screens"
# Play turns from green on the first planet to grey on the locked Moon, and Enter there started no run; the crystals open the shop over the menu.
if check_frames "$s/screens-menu-first.png" "$s/screens-menu-locked.png" "$s/screens-menu-crystals.png" \
  && region "$s/screens-menu-first.png" "$s/screens-menu-locked.png" 470 552 196 50 \
  && region "$s/screens-menu-locked.png" "$s/screens-menu-crystals.png" 300 160 536 380 \
  && ! grep -q "进入game场景" "$out/smoke/screens-menu.log"; then
  pass "screens: a locked planet's Play is grey and the menu's crystals open the crystal shop (see ci-out/smoke/screens/screens-menu-*.png)"
else
  fail "screens: a locked planet's Play is grey and the menu's crystals open the crystal shop (see ci-out/smoke/screens/screens-menu-*.png)"
fi

garage_data="$out/smoke/data-screens-garage"
rm -rf "$garage_data"
LANG=zh_CN.UTF-8 smoke screens-garage --scene Game --script "$root/.ci/smoke/screens-garage.script" --shots "$out/smoke/screens" --data-dir "$garage_data"
# Escape closed the upgrade panel and the garage stayed (no menu music after the garage's); the bubble differs from the garage under the title row.
if check_frames "$s/screens-upgrade.png" "$s/screens-upgrade-closed.png" "$s/screens-battery-bubble.png" \
  && region "$s/screens-upgrade.png" "$s/screens-upgrade-closed.png" 560 300 280 200 \
  && region "$s/screens-upgrade-closed.png" "$s/screens-battery-bubble.png" 400 58 336 44 \
  && ! sed -n '/playOstClip : ConstructorOST/,$p' "$out/smoke/screens-garage.log" | grep -q "playOstClip : MenuOST"; then
  pass "screens: Escape closes the upgrade panel and stays in the garage; the battery bubble sits under the title row (see ci-out/smoke/screens/screens-*.png)"
else
  fail "screens: Escape closes the upgrade panel and stays in the garage; the battery bubble sits under the title row (see ci-out/smoke/screens/screens-*.png)"
fi
