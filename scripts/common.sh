# Shared by play, test and bench: finds the repository and installs what the machine lacks.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

fail() {
    echo "$1" >&2
    exit 1
}

has_command() { command -v "$1" >/dev/null; }
has_library() { PATH=$PATH:/sbin:/usr/sbin ldconfig -p 2>/dev/null | grep -F "$1" >/dev/null; }
# Some container images set it for want of ICU; where ICU is installed, the game and its tests read cultures from it.
has_library libicuuc.so && unset DOTNET_SYSTEM_GLOBALIZATION_INVARIANT

missing=()
missing_packages=()

# need DESCRIPTION "DEBIAN PACKAGES" CHECK...
need() {
    "${@:3}" && return
    missing+=("$1")
    missing_packages+=($2)
}

need_game() {
    has_command dotnet || fail "The .NET 10 SDK is needed: no dotnet command was found."
    [ "$(uname)" = Linux ] || return 0
    need "OpenGL" "libgl1 libglx-mesa0 libgl1-mesa-dri" has_library libGL.so.1
    for library in X11 Xext Xcursor Xi Xfixes Xrandr Xss Xtst; do
        need "lib$library" "$(debian_package_of $library)" has_library "lib$library.so"
    done
    # The sample ships its face; the system's faces, found through fontconfig, only stand in for what it lacks.
    need "fontconfig" "fontconfig" has_command fc-list
}

debian_package_of() {
    case $1 in
    X11) echo libx11-6 ;;
    Xext | Xi | Xtst) echo "lib${1,,}6" ;;
    Xcursor | Xss) echo "lib${1,,}1" ;;
    Xfixes) echo libxfixes3 ;;
    Xrandr) echo libxrandr2 ;;
    esac
}

# The game plays in silence, and says so in its log, where the machine has no sound library; so a sound library
# that cannot be installed stops nothing, and none is looked for where the dummy sound driver is asked for.
need_sound() {
    [ "$(uname)" = Linux ] && [ "${SDL_AUDIO_DRIVER:-}" != dummy ] || return 0
    has_library libpulse.so.0 && return 0
    (
        need "a sound library" "libpulse0" false
        install_missing
    ) && has_library libpulse.so.0 && return 0
    echo "No sound library could be installed: the game plays in silence." >&2
}

# Where the machine has no sound card and no sound server to play through, the game is given the dummy sound driver
# and plays in silence, said once here, rather than the sound library's own complaints of a card it cannot find.
quiet_without_sound() {
    [ "$(uname)" = Linux ] && [ -z "${SDL_AUDIO_DRIVER:-}" ] || return 0
    grep -qs '^ *[0-9]' /proc/asound/cards && return 0
    [ -n "${PULSE_SERVER:-}" ] || [ -S "${XDG_RUNTIME_DIR:-/run/user/$(id -u)}/pulse/native" ] && return 0
    echo "No sound card was found: the game plays in silence." >&2
    export SDL_AUDIO_DRIVER=dummy
}

need_virtual_screen() {
    need "Xvfb" "xvfb" has_command xvfb-run
    need "xauth" "xauth" has_command xauth
    need "xdotool" "xdotool" has_command xdotool
}

install_missing() {
    [ ${#missing[@]} -gt 0 ] || return 0
    local list sudo=
    list=$(printf '%s, ' "${missing[@]}")
    has_command apt-get || fail "Please install: ${list%, }."
    if [ "$(id -u)" != 0 ]; then
        has_command sudo || fail "Please install, as root: ${missing_packages[*]}."
        sudo=sudo
    fi
    echo "Installing ${list%, }..."
    $sudo apt-get update -qq
    $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing_packages[@]}"
}

# build PROJECT CONFIGURATION; speaks only when it fails.
build() {
    local output
    echo "Building..."
    output=$(dotnet build "$root/$1" -c "$2" -v quiet -tl:off 2>&1) || fail "$output"
}

# publish PROJECT: builds PROJECT in Release with its code compiled ahead for this machine (so a start
# compiles little on the fly) into PROJECT/bin/Release/ready/; speaks only when it fails.
publish() {
    local output
    echo "Building..."
    output=$(dotnet publish "$root/$1" -c Release -o "$root/$1/bin/Release/ready" -v quiet -tl:off 2>&1) || fail "$output"
}

# run_game ARGUMENTS...: runs the game built at $game and returns its exit status. A game that dies of a signal, as
# from a fault in native code, cannot say so itself: that is said here, on the terminal and at the end of its log; and
# so is any end that the game did not come to by its own way out.
# The runtime leaves a small core of such a game beside its log, for gdb, and a report of its threads' stacks.
run_game() {
    local pid status=0 folder
    folder=$(data_folder "$@")
    DOTNET_DbgEnableMiniDump=${DOTNET_DbgEnableMiniDump:-1} DOTNET_DbgMiniDumpType=${DOTNET_DbgMiniDumpType:-1} \
        DOTNET_EnableCrashReport=${DOTNET_EnableCrashReport:-1} \
        DOTNET_DbgMiniDumpName=${DOTNET_DbgMiniDumpName:-$folder/logs/crash-%p.core} dotnet "$game" "$@" &
    pid=$!
    wait $pid || status=$?
    if [ $status -gt 128 ]; then
        report_death $pid "SIG$(kill -l $((status - 128)))" $status "$folder"
    elif [ $status -gt 0 ]; then
        report_end $pid $status "$folder"
    fi
    return $status
}

# report_end PID STATUS DATA_FOLDER: a game that ended by its own way out last logged its exit status, and told of a
# start that failed or an error caught itself. Any other end came from native code, such as the X library's on a fatal
# error of the window system: the game's last words say so where it had the time, and this says it on the terminal.
report_end() {
    local log last
    log=$(ls -t "$3"/logs/wayfarer-*-"$1".log 2>/dev/null | head -n 1 || true)
    last=$([ -z "$log" ] || grep -v '^$' "$log" | tail -n 1 || true)
    # A game with no log of its own ended before it opened one, on its command line or an unwritable folder.
    [ -n "$log" ] || last="[Host] exit status $2"
    case $last in
    *"[Host] exit status $2")
        [ "$2" = 1 ] || echo "The game ended with exit status $2." >&2
        ;;
    *"[Host] the game was ended at once by native code"*)
        echo "The game was ended at once by native code, as on a fatal error of the window system (exit status $2); its log is $log." >&2
        ;;
    *)
        echo "$(date +%H:%M:%S.%3N) ERR [Host] the game ended with exit status $2 and left no word of why." >>"$log"
        echo "The game ended with exit status $2 and left no word of why; its log is $log." >&2
        ;;
    esac
}

# data_folder ARGUMENTS...: the folder that the game keeps its logs in, run with these arguments.
data_folder() {
    local folder=${XDG_DATA_HOME:-$HOME/.local/share}/Wayfarer
    while [ $# -gt 0 ]; do
        case $1 in
        --data) [ $# -gt 1 ] && folder=$2 && shift ;;
        --data=*) folder=${1#--data=} ;;
        esac
        shift
    done
    echo "$folder"
}

# report_death PID SIGNAL STATUS DATA_FOLDER
report_death() {
    local log core="$4/logs/crash-$1.core" kept=
    log=$(ls -t "$4"/logs/wayfarer-*-"$1".log 2>/dev/null | head -n 1 || true)
    [ -f "$core" ] && kept=" A core of it is $core, and its threads' stacks are in $core.crashreport.json."
    # In the form of the game's own lines, which give the local time.
    [ -z "$log" ] || echo "$(date +%H:%M:%S.%3N) ERR [Host] the game died of signal $2 (exit status $3).$kept" >>"$log"
    echo "The game died of signal $2 (exit status $3)${log:+; its log is $log}.$kept" >&2
}

# The X server is kept from resetting when its last client leaves: while it resets it turns new clients away, and a
# test that opens its window just after the last one closed would find no display.
on_virtual_screen() {
    env -u WAYLAND_DISPLAY SDL_VIDEO_DRIVER=x11 SDL_AUDIO_DRIVER=dummy xvfb-run -a -s "-screen 0 2560x1440x24 -noreset" "$@"
}
