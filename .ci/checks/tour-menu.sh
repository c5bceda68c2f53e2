# ci-seconds: 250
# The screen tour of the main menu and the older main menu, in English and Chinese side by side: every
# page, popup and panel they lead to, from the tour's save (see .ci/smoke/tour/).
source "$root/.ci/smoke/tour/tour.sh"
pool_run tour_run menu en save.json
pool_run tour_run menu zh save.json
pool_run tour_run older en top-level.json --scene MenuOld
pool_run tour_run older zh top-level.json --scene MenuOld
