"""Builds the release archives into artifacts/ and checks each one (see release/README.md)."""

import os
import plistlib
import re
import shutil
import subprocess
import sys
import tarfile
import time
import zipfile
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))
import checks  # noqa: E402
import formats  # noqa: E402

ROOT = Path(__file__).resolve().parent.parent
PROJECT = ROOT / "src" / "CookOff.Desktop" / "CookOff.Desktop.csproj"
ARTIFACTS = ROOT / "artifacts"
PLAYER_README = ROOT / "release" / "player" / "README.txt"
DESKTOP_ENTRY = ROOT / "release" / "player" / "cookoff-live.desktop"
PUBLISHED_NAME = "CookOff.Desktop"
TRIM_CHECK = ROOT / "release" / "TrimCheck" / "TrimCheck.csproj"

# The trimmer's and the analyzers' trim, ahead-of-time and single-file warnings (IL2xxx, IL3xxx).
TRIM_WARNING = re.compile(r"(?:warning|error) IL[23]\d{3}[^\n]*")

TARGETS = ["linux-x64", "win-x64", "osx-arm64", "osx-x64"]
BUNDLE_ID = "live.cookoff.game"
# .NET 10 runs on macOS 14 and later.
MACOS_MINIMUM = "14.0"


def run(args, **kwargs):
    print("+ " + " ".join(str(a) for a in args), flush=True)
    return subprocess.run([str(a) for a in args], check=True, cwd=ROOT, **kwargs)


def version():
    out = subprocess.run(["dotnet", "msbuild", str(PROJECT), "-getProperty:Version", "-p:Configuration=Release"],
                         check=True, cwd=ROOT, capture_output=True, text=True).stdout.strip()
    if not out:
        sys.exit("no Version in Directory.Build.props")
    return out


def icons(folder):
    """The game's icon at every size, drawn by the game itself, and the .ico and .icns made from them."""
    run(["dotnet", "run", "--project", PROJECT, "-c", "Release", "--", "--export-icon", folder],
        stdout=subprocess.DEVNULL)
    images = {int(p.stem.split("-")[1]): p.read_bytes() for p in folder.glob("icon-*.png")}
    ico = folder / "cookoff-live.ico"
    ico.write_bytes(formats.write_ico({s: images[s] for s in (16, 32, 48, 256)}))
    icns = folder / "cookoff-live.icns"
    icns.write_bytes(formats.write_icns({s: images[s] for s in (16, 32, 64, 128, 256, 512)}))
    return images, ico, icns


def publish(rid, out, ico):
    """Self-contained and trimmed (the game's project sets both for every self-contained publish, so the start
    benchmark builds the same): on Linux compiled ahead of time to one native executable, elsewhere one file with
    ReadyToRun code (ahead-of-time code for the start; the JIT still serves the rest). A trim or ahead-of-time
    warning fails the publish, as every warning does here; the output is searched for them all the same, so a build
    that lets one through says so."""
    shutil.rmtree(out, ignore_errors=True)
    args = ["dotnet", "publish", PROJECT, "-c", "Release", "-r", rid, "--self-contained", "-p:PublishTrimmed=true",
            "-o", out]
    args += ["-p:PublishAot=true"] if rid.startswith("linux") else ["-p:PublishSingleFile=true", "-p:PublishReadyToRun=true"]
    if rid.startswith("win"):
        args.append(f"-p:CookOffIcon={ico}")
    print("+ " + " ".join(str(a) for a in args), flush=True)
    result = subprocess.run([str(a) for a in args], cwd=ROOT, capture_output=True, text=True)
    print(result.stdout + result.stderr, end="", flush=True)
    trim_warnings = sorted(set(TRIM_WARNING.findall(result.stdout + result.stderr)))
    if result.returncode != 0 or trim_warnings:
        sys.exit(f"publishing {rid} failed" + (f": {len(trim_warnings)} trim warnings" if trim_warnings else ""))
    how = "native ahead-of-time" if rid.startswith("linux") else "ReadyToRun"
    print(f"{rid}: trimmed, {how}, 0 trim warnings", flush=True)
    if not rid.startswith("linux"):
        trim_check(rid)


def trim_check(rid):
    """The Windows and macOS builds are checked, not run: their trimmed assemblies (the publish keeps them in the
    project's obj folder before compiling them ReadyToRun) must keep every field, constructor and method body of
    the types the scene copier and the records reader reach, against the untrimmed Release build."""
    untrimmed = PROJECT.parent / "bin" / "Release" / "net10.0"
    trimmed = PROJECT.parent / "obj" / "Release" / "net10.0" / rid / "linked"
    run(["dotnet", "run", "-c", "Release", "--project", TRIM_CHECK, "--", untrimmed, trimmed])


def exec_mode(path):
    """Programs and native libraries keep an executable bit; everything else is plain."""
    return 0o755 if path.stat().st_mode & 0o111 or path.suffix in (".so", ".dylib") else 0o644


def tar_gz(source, archive):
    def owned_by_nobody(info):
        info.uid = info.gid = 0
        info.uname = info.gname = ""
        return info

    with tarfile.open(archive, "w:gz", compresslevel=9) as tar:
        tar.add(source, arcname=source.name, filter=owned_by_nobody)


def zip_tree(items, archive):
    """Zips (path, name in the archive) pairs, folders included, keeping the Unix mode (the executable bit)."""
    with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for path, name in items:
            for file in sorted([path, *path.rglob("*")]) if path.is_dir() else [path]:
                arcname = name + "/" + file.relative_to(path).as_posix() if file != path else name
                info = zipfile.ZipInfo(arcname + ("/" if file.is_dir() else ""), date_time=time.localtime()[:6])
                info.create_system = 3  # Unix, so unzip and the macOS Archive Utility read the mode below
                if file.is_dir():
                    info.external_attr = (0o40755 << 16) | 0x10
                    z.writestr(info, b"")
                else:
                    info.external_attr = (0o100000 | exec_mode(file)) << 16
                    info.compress_type = zipfile.ZIP_DEFLATED
                    z.writestr(info, file.read_bytes())


def stage_linux(pub, stage, images, ver):
    folder = stage / f"cookoff-live-{ver}-linux-x64"
    folder.mkdir(parents=True)
    shutil.copy2(pub / PUBLISHED_NAME, folder / "cookoff-live")
    shutil.copy2(pub / "libraylib.so", folder / "libraylib.so")
    (folder / "cookoff-live.png").write_bytes(images[256])
    shutil.copy2(DESKTOP_ENTRY, folder / "cookoff-live.desktop")
    shutil.copy2(PLAYER_README, folder / "README.txt")
    os.chmod(folder / "cookoff-live", 0o755)
    return folder


def stage_windows(pub, stage, ver):
    folder = stage / f"cookoff-live-{ver}-win-x64"
    folder.mkdir(parents=True)
    shutil.copy2(pub / (PUBLISHED_NAME + ".exe"), folder / "CookOffLive.exe")
    shutil.copy2(pub / "raylib.dll", folder / "raylib.dll")
    shutil.copy2(PLAYER_README, folder / "README.txt")
    return folder


def stage_mac(pub, stage, icns, ver):
    app = stage / "Cook-Off Live.app"
    macos = app / "Contents" / "MacOS"
    resources = app / "Contents" / "Resources"
    macos.mkdir(parents=True)
    resources.mkdir(parents=True)
    shutil.copy2(pub / PUBLISHED_NAME, macos / "CookOffLive")
    os.chmod(macos / "CookOffLive", 0o755)
    shutil.copy2(pub / "libraylib.dylib", macos / "libraylib.dylib")
    shutil.copy2(icns, resources / "CookOffLive.icns")
    with open(app / "Contents" / "Info.plist", "wb") as f:
        plistlib.dump(info_plist(ver), f)
    shutil.copy2(PLAYER_README, stage / "README.txt")
    return app


def info_plist(ver):
    return {
        "CFBundleName": "Cook-Off Live",
        "CFBundleDisplayName": "Cook-Off Live",
        "CFBundleIdentifier": BUNDLE_ID,
        "CFBundleExecutable": "CookOffLive",
        "CFBundleIconFile": "CookOffLive.icns",
        "CFBundlePackageType": "APPL",
        "CFBundleInfoDictionaryVersion": "6.0",
        "CFBundleShortVersionString": ver,
        "CFBundleVersion": ver,
        "LSMinimumSystemVersion": MACOS_MINIMUM,
        "LSApplicationCategoryType": "public.app-category.casual-games",
        "NSHighResolutionCapable": True,
    }


def main(targets):
    unknown = [t for t in targets if t not in TARGETS]
    if unknown:
        sys.exit(f"unknown target {', '.join(unknown)}; known: {', '.join(TARGETS)}")
    targets = targets or TARGETS
    ver = version()
    print(f"Cook-Off Live {ver}: {', '.join(targets)}", flush=True)
    ARTIFACTS.mkdir(exist_ok=True)
    icon_folder = ARTIFACTS / "icons"
    shutil.rmtree(icon_folder, ignore_errors=True)
    images, ico, icns = icons(icon_folder)
    made = []
    for rid in targets:
        pub = ARTIFACTS / "publish" / rid
        stage = ARTIFACTS / "stage" / rid
        shutil.rmtree(stage, ignore_errors=True)
        publish(rid, pub, ico)
        if rid == "linux-x64":
            archive = ARTIFACTS / f"cookoff-live-{ver}-linux-x64.tar.gz"
            tar_gz(stage_linux(pub, stage, images, ver), archive)
        elif rid == "win-x64":
            archive = ARTIFACTS / f"cookoff-live-{ver}-win-x64.zip"
            folder = stage_windows(pub, stage, ver)
            zip_tree([(folder, folder.name)], archive)
        else:
            archive = ARTIFACTS / f"cookoff-live-{ver}-{rid}.zip"
            app = stage_mac(pub, stage, icns, ver)
            zip_tree([(app, app.name), (stage / "README.txt", "README.txt")], archive)
        checks.check(rid, archive, ver, ico)
        made.append(archive)
    print()
    for archive in made:
        print(f"{archive.relative_to(ROOT)}  {archive.stat().st_size / 1e6:.1f} MB")


if __name__ == "__main__":
    main(sys.argv[1:])
