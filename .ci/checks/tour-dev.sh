# ci-seconds: 200
# The screen tour of a developer build, in English and Chinese side by side: the testers' console, the
# developer menu and the screens it alone leads to; the Christmas event with the clock moved into its
# dates, and a player with its tokens left after it; and the first spin of the iOS inland channel (see .ci/smoke/tour/).
source "$root/.ci/smoke/tour/tour.sh"
td="$out/smoke/tour-data"
mkdir -p "$td"
printf 'smoke-pass\n' >"$td/password.txt"
sed "s#\"CONSOLE_PASSWORD_URL\": \"\"#\"CONSOLE_PASSWORD_URL\": \"file://$td/password.txt\"#" "$root/content/ZorunKit_AppConfig.Developer.json" >"$td/developer.json"
shift=$((($(date -u -d 2016-12-20T10:00:00Z +%s) - $(date -u +%s)) * 10000000))
sed "s/}}$/, \"DevClockShift\": {\"s\": \"$shift\"}}}/" "$root/.ci/smoke/tour/plain.json" >"$td/xmas.json"
for lang in en zh; do
  pool_run tour_run dev "$lang" plain.json --scene MenuNew --build-config "$td/developer.json"
  pool_run tour_run xmas "$lang" "$td/xmas.json" --scene MenuNew --build-config "$root/content/ZorunKit_AppConfig.Developer.json"
  pool_run tour_run inland "$lang" plain.json --build-config "$root/.ci/smoke/liveops-inland.json"
  pool_run tour_run leftover "$lang" leftover.json
done
