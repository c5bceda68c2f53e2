# ci-seconds: 240
# The shops from the garage, on one save with 20000 coins and 30 crystals, a run per step: the category
# shop, a wheel bought in the parts shop (coins fall, the card counts the copy), the shop guide after
# it and the palette's new copy, the racer helmet bought and worn, the crystal shop, the pilot in the
# helmet in the garage and in the run, and the wheel's upgrade panel on its palette button, before
# and after buying a level. (One screenshot or two per run: a frame drawn after a capture can miss or
# keep stale objects in the window, which the game itself never shows.)
shop_data="$out/smoke/data-shops"
mkdir -p "$shop_data" && echo '{"format": 1, "values": {"Currency_COINS": {"i": 20000}, "Currency_CRYSTALS": {"i": 30}}}' >"$shop_data/prefs.json"
for step in category wheel guide helmet crystals run upgrade-open upgrade; do
  smoke "shop-$step" --scene Game --script ".ci/smoke/shop-$step.script" --shots "$out/smoke" --data-dir "$shop_data"
done
s="$out/smoke/shop"
if check_frames "$s-category.png" "$s-wheel-bought.png" "$s-guide.png" "$s-palette.png" "$s-helmet-worn.png" "$s-crystals.png" "$s-garage-helmet.png" "$s-run-helmet.png" \
  && region "$s-palette.png" "$s-category.png" 130 50 880 540 && region "$s-category.png" "$s-wheel-bought.png" 60 140 1040 420 \
  && region "$s-guide.png" "$s-palette.png" 240 300 660 150 && region "$s-wheel-bought.png" "$s-helmet-worn.png" 60 140 1040 420 \
  && region "$s-helmet-worn.png" "$s-crystals.png" 60 140 1040 420 && region "$s-palette.png" "$s-garage-helmet.png" 560 218 24 24 \
  && check_frames "$s-upgrade-open.png" "$s-upgrade-bought.png" && region "$s-garage-helmet.png" "$s-upgrade-open.png" 570 240 250 260 \
  && region "$s-upgrade-open.png" "$s-upgrade-bought.png" 720 268 16 18 && region "$s-upgrade-open.png" "$s-upgrade-bought.png" 660 465 16 20 \
  && region "$s-upgrade-open.png" "$s-upgrade-bought.png" 646 594 12 22; then
  pass "smoke: the shops open from the garage one after another, the pilot's helmet changes and the upgrade panel buys a level (see ci-out/smoke/shop-*.png)"
else
  fail "smoke: the shop frames (see ci-out/smoke/shop-*.png)"
fi
shop_pref() { grep -A1 "\"$1\": {" "$shop_data/prefs.json" | tail -1 | sed -E 's/^ *"[a-z]": "?//; s/"?,?$//'; }
if [ "$(shop_pref Currency_COINS)" = "19380" ] && [ "$(shop_pref Part_30)" = "3" ] && [ "$(shop_pref IsTutorialBuyNewDetail)" = "2" ] && [ "$(shop_pref PropPart_30)" = "1" ] \
  && shop_pref PurchasedEquipment | grep -q '|480$' && shop_pref UseEquipment | grep -q '^0:480'; then
  pass "smoke: the save holds the bought wheel, its upgrade and the helmet, the helmet worn, the coins paid and the guide shown"
else
  fail "smoke: the save after the shops (see ci-out/smoke/data-shops/prefs.json)"
fi
