#!/usr/bin/env bash
# Shows that the banned list holds: a copy of the sources with one banned call per rule of
# DECISIONS.md added to the game must fail to build, naming every one of them (RS0030 for the list,
# TW0001 for floating-point values in interpolated text, which tools/Analyzers refuses).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Only what the game's build needs: the props, the banned lists, the game's own analyzers and the sources.
cp "$root"/Directory.Build.props "$root"/Directory.Packages.props "$root"/.editorconfig "$root"/BannedSymbols*.txt "$root"/BannedApi.globalconfig "$work"/
mkdir -p "$work/src" "$work/tools"
for p in Platform Sdk ClientKit Game; do
  (cd "$root/src" && tar --exclude=bin --exclude=obj -cf - "$p") | tar -xf - -C "$work/src"
done
(cd "$root/tools" && tar --exclude=bin --exclude=obj -cf - Analyzers) | tar -xf - -C "$work/tools"
# The SDK's build writes the checksum of its shipped configuration.
mkdir -p "$work/content/Resources/Core"
cp "$root"/content/Resources/Core/config.json "$work/content/Resources/Core/"

cat > "$work/src/Game/BannedProbe.cs" <<'CS'
namespace Game;

internal static class BannedProbe
{
    internal static object[] Calls() =>
    [
        (System.Action)(() => System.IO.File.WriteAllText("probe.txt", "half a file")),  // probe:file-write
        (System.Action)(() => System.IO.File.WriteAllBytes("probe.bin", new byte[1])),  // probe:bytes-write
        (System.Action)(() => System.IO.File.AppendAllText("probe.txt", "more")),  // probe:append
        (System.Func<object>)(() => new System.IO.FileStream("probe.bin", System.IO.FileMode.Create)),  // probe:file-stream
        (System.Func<object>)(() => System.IO.File.Open("probe.bin", System.IO.FileMode.Create, System.IO.FileAccess.Write)),  // probe:file-open
        (System.Func<object>)(() => new System.IO.FileInfo("probe.bin").Open(System.IO.FileMode.Append)),  // probe:fileinfo-open
        (System.Action)(() => System.IO.File.Copy("probe.bin", "progress.bin", true)),  // probe:file-copy
        (System.Action)(() => System.IO.File.Move("probe.bin", "progress.bin", true)),  // probe:file-move
        (System.Func<object>)(() => System.IO.File.ReadAllText("consents.json")),  // probe:file-read
        (System.Func<object>)(() => System.IO.File.OpenRead("progress.bin")),  // probe:file-open-read
        double.Parse("1.5"),  // probe:parse
        System.TimeSpan.Parse("01:30:00"),  // probe:timespan-parse
        1.5f.ToString(),  // probe:format
        string.Format("{0}", 1.5),  // probe:string-format
        string.Format("{0}{1}{2}{3}", 1.5, 2, 3, 4),  // probe:string-format-many
        $"{1.5}",  // probe:interpolated-float
        System.DateTime.Now,  // probe:local-time
        System.DateTime.Today,  // probe:local-date
        (System.Action)(() => System.Console.WriteLine("probe")),  // probe:console
        (System.Func<object>)(() => new System.Net.Http.HttpClient()),  // probe:http-client
        (System.Func<object>)(() => new System.Net.Http.SocketsHttpHandler()),  // probe:http-handler
    ];
}
CS

set +e
out=$(cd "$work" && dotnet build src/Game/Game.csproj -c Release -nologo -v q 2>&1)
status=$?
set -e
if [ $status -eq 0 ]; then
  echo "the build with banned calls succeeded: the banned list does not hold"
  exit 1
fi
missing=0
while read -r line probe; do
  if ! grep -qE "BannedProbe.cs\($line,[0-9]*\): error (RS0030|TW0001)" <<<"$out"; then
    echo "no RS0030 or TW0001 error for the $probe call (line $line)"
    missing=1
  fi
done < <(grep -n "probe:" "$work/src/Game/BannedProbe.cs" | sed -E 's/^([0-9]+):.*probe:([a-z-]+).*/\1 \2/')
if [ $missing -ne 0 ]; then
  echo "$out" | grep -E "error" | head -20
  exit 1
fi
echo "banned calls fail the build: $(grep -cE 'BannedProbe.cs.*(RS0030|TW0001)' <<<"$out") errors"
