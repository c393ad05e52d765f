# Shared by the window comparisons (sourced, not run): builds the bare raylib program and the game in Release,
# names their assemblies, makes a work folder that is removed at exit, and runs a command under the current
# DISPLAY or, when there is none, under xvfb-run (Mesa's software renderer).

dotnet build -c Release -v q -nologo bench/Roadfire.BareRaylib >/dev/null
dotnet build -c Release -v q -nologo src/Roadfire.Desktop >/dev/null

bare=bench/Roadfire.BareRaylib/bin/Release/net10.0/Roadfire.BareRaylib.dll
game=src/Roadfire.Desktop/bin/Release/net10.0/Roadfire.dll
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

display() {
    if [ -n "${DISPLAY:-}" ]; then
        "$@"
    else
        xvfb-run -a -s "-screen 0 1280x1024x24" "$@"
    fi
}
