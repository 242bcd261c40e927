"""Prints the table of scripts/feel from a folder of headless match reports (SCENE.BOT.SEED.json)."""
import collections, glob, json, os, statistics, sys

folder, modes = sys.argv[1], sys.argv[2].split()
runs = collections.defaultdict(lambda: collections.defaultdict(list))
for f in glob.glob(os.path.join(folder, "*.json")):
    scene, bot, _ = os.path.basename(f).rsplit(".", 3)[:3]
    try:
        runs[scene][bot].append(json.load(open(f)))
    except (ValueError, OSError):
        pass

def rate(r):
    return sum(x["outcome"] == "win" for x in r) / len(r) if r else float("nan")

def med(r, key):
    return statistics.median(x[key] for x in r) if r else float("nan")

def pct(x):
    return "–" if x != x else f"{round(100 * x)} %"

print("| Level | seek wins | random wins | idle wins | seek median match (s) | median lockedShare | longest lock median / max (s) | median realPerGameSecond | misses |")
print("|---|---|---|---|---|---|---|---|---|")
for mode in modes:
    scenes = sorted((s for s in runs if s.split("_")[0] == mode), key=lambda s: int(s.split("_")[1]))
    for scene in scenes:
        b = runs[scene]
        n = int(scene.split("_")[1])
        seek, rnd, idle = b.get("seek", []), b.get("random", []), b.get("idle", [])
        every = seek + rnd + idle
        misses = []
        ws, wr, wi = rate(seek), rate(rnd), rate(idle)
        if idle and wi > (0.10 if n >= 3 else 0.30):
            misses.append("idle")
        if rnd and seek and n >= 3 and wr > ws / 2:
            misses.append("random")
        if seek and n == 1 and ws < 0.75:
            misses.append("level 1")
        if seek and n == 10 and not 0.20 <= ws <= 0.35:
            misses.append("level 10")
        m = med(seek, "matchSeconds")
        if seek and not 20 <= m <= 60:
            misses.append("length")
        ls, ll, rg = med(seek, "lockedShare"), med(seek, "longestLockSeconds"), med(seek, "realPerGameSecond")
        worst = max((x["longestLockSeconds"] for x in every), default=float("nan"))
        if ls > 0.35:
            misses.append("locked")
        if ll > 2 or worst > 4:
            misses.append("lock")
        if rg > 1.35:
            misses.append("slow")
        print(f"| {scene} | {pct(ws)} | {pct(wr)} | {pct(wi)} | {m:.1f} | {ls:.2f} | {ll:.2f} / {worst:.2f} | {rg:.2f} | {', '.join(misses)} |")
