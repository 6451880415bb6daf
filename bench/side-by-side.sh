# Sourced by the side-by-side scripts: runs the caller under Xvfb when there is no display, and sets
# count (the first argument, else the caller's default), bare_src (the second, else the shared baseline),
# root (the repository), work (a temporary folder removed at exit, holding bare-src: a writable copy of
# the baseline).
set -euo pipefail
if [[ -z "${DISPLAY:-}" ]]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

count=${1:-$default_count}
bare_src=${2:-/work/shared/baseline/bare-raylib}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cp -r "$bare_src" "$work/bare-src" && chmod -R u+w "$work/bare-src"
