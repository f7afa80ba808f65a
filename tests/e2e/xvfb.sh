# Sourced by the scripts that run the game on a virtual display (the window test, the release
# check, the screenshots). start_xvfb FIRST LAST LOG starts Xvfb at 1280x720 on the first display
# number from FIRST to LAST that nobody holds, writes its output to LOG, exports DISPLAY and sets
# XVFB_PID; it returns 1 when every number is taken and 2 when Xvfb does not answer within 5 s.
start_xvfb() {
    local first=$1 last=$2 log=$3 n found=""
    for n in $(seq "$first" "$last"); do
        if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then found=":$n"; break; fi
    done
    [ -n "$found" ] || return 1
    Xvfb "$found" -screen 0 1280x720x24 -nolisten tcp >"$log" 2>&1 &
    XVFB_PID=$!
    export DISPLAY=$found
    for _ in $(seq 50); do
        xdotool getdisplaygeometry >/dev/null 2>&1 && return 0
        sleep 0.1
    done
    return 2
}
