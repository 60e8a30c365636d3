#!/usr/bin/env bash
# Runs every test of the game. On a fresh Debian machine with the .NET SDK it first installs what the
# desktop tests need (a virtual X display, software GL, the ALSA library, a TrueType font, xdotool)
# when it runs as root; otherwise it says what to install and the desktop tests skip themselves.
set -euo pipefail
cd "$(dirname "$0")/.."

have_pkg() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }

missing=()
command -v Xvfb >/dev/null 2>&1 || missing+=(xvfb)
command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
have_pkg libgl1-mesa-dri || missing+=(libgl1-mesa-dri)
have_pkg libglx-mesa0 || missing+=(libglx-mesa0)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || missing+=(fonts-dejavu-core)
if ! { have_pkg libasound2 || have_pkg libasound2t64; }; then missing+=(libasound2); fi

if [ ${#missing[@]} -gt 0 ]; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
        echo "Installing: ${missing[*]}"
        export DEBIAN_FRONTEND=noninteractive
        apt-get update -qq
        pkgs=()
        for p in "${missing[@]}"; do
            # Newer Debian releases renamed the ALSA library package.
            if [ "$p" = libasound2 ] && ! apt-cache show libasound2 >/dev/null 2>&1; then p=libasound2t64; fi
            pkgs+=("$p")
        done
        apt-get install -y -qq --no-install-recommends "${pkgs[@]}" >/dev/null
    else
        echo "Desktop tests need: ${missing[*]}"
        echo "Install them with: sudo apt-get install ${missing[*]}  (libasound2t64 on newer Debian)"
    fi
fi

# Software GL scales with cores; a fixed count keeps frame times comparable between machines.
export LP_NUM_THREADS="${LP_NUM_THREADS:-4}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

status=0
# X servers the desktop tests start remove their lock files on an orderly exit; one killed leaves
# its /tmp/.X<n>-lock behind. Those of this run whose server is gone are removed at the end.
x_locks_before="$(ls /tmp/.X*-lock 2>/dev/null || true)"
clean_x_locks() {
    for lock in /tmp/.X*-lock; do
        [ -f "$lock" ] || continue
        grep -qxF "$lock" <<<"$x_locks_before" && continue
        pid="$(tr -d ' \n' <"$lock" 2>/dev/null || true)"
        if [ -n "$pid" ] && ! kill -0 "$pid" 2>/dev/null; then
            n="${lock#/tmp/.X}"; n="${n%-lock}"
            rm -f "$lock" "/tmp/.X11-unix/X$n"
        fi
    done
}
trap clean_x_locks EXIT

# The lock files pin every package: a restore that would change them fails here.
dotnet restore Varrowfell.slnx --locked-mode -v minimal
dotnet build Varrowfell.slnx -c Release --no-restore -v minimal
# Formatting is checked, not fixed: run `dotnet format Varrowfell.slnx` before committing.
if ! dotnet format Varrowfell.slnx --verify-no-changes --no-restore -v quiet; then
    echo "Formatting differs from .editorconfig: run 'dotnet format Varrowfell.slnx' and commit the result."
    status=1
fi

# Earlier failures' screenshots and logs are not this run's.
rm -rf test-results
log="$(mktemp)"
trap 'clean_x_locks; rm -f "$log"' EXIT

# Passed / failed / skipped of the summary lines in a file of test output.
count() {
    awk '/(Passed|Failed)!/ {
            for (i = 1; i <= NF; i++) {
                v = $(i + 1); gsub(",", "", v)
                if ($i == "Failed:") f += v; if ($i == "Passed:") p += v; if ($i == "Skipped:") s += v
            }
        }
        END { printf "%d passed, %d failed, %d skipped\n", p, f, s }' "$@"
}

# A test stuck for 15 minutes is stopped and named, instead of holding the whole run until the CI
# limit. Tests wait on the game's own frames; this only catches a hang.
tier() {
    local name="$1"; shift
    local out; out="$(mktemp)"
    for project in "$@"; do
        dotnet test "$project" -c Release --no-build --logger "console;verbosity=minimal" \
            --blame-hang --blame-hang-timeout 15m --blame-hang-dump-type none 2>&1 | tee -a "$out" || status=1
    done
    echo "== $name tests: $(count "$out")"
    cat "$out" >>"$log"
    rm -f "$out"
}

# The fast tiers first: a broken engine or game shows in a minute, before the windows start.
tier "fast (engine, game)" tests/Varrowfell.Engine.Tests tests/Varrowfell.Game.Tests
tier "desktop" tests/Varrowfell.Desktop.Tests
[ -d test-results ] && echo "Failed desktop tests kept their screenshots and logs in $(pwd)/test-results"

# One closing line over all test projects.
count "$log"
exit "$status"
