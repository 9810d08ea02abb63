"""Kills the headless game at random moments while it plays, and checks its save after each kill.

Each run starts from the save the last one left, taps the home panel's start button and plays the
written solutions of the next unpassed normal levels one after another, through the settlement
panel's next button. After each kill: save.json (and the other save files) must parse, every win the
host report names must be passed in the save, and no level passed before may be open again.
"""
import json, os, random, re, shutil, subprocess, sys, tempfile, time

app, solutions, kills = sys.argv[1], sys.argv[2], int(sys.argv[3])
rng = random.Random(17)
folder = tempfile.mkdtemp(prefix="ropehand-kill-loop-")
LEVELS = len(json.load(open(os.path.join(os.path.dirname(solutions), "data", "GameData.json")))["normalHandLevelReferences"])
# A level is on screen 20 frames after the tap that enters it (its fade): the lines of levels that are about
# waiting for a moving piece count their frames from there, as the tests play them.
TAP_FRAME, LEVEL_SHOWN_AFTER, SETTLEMENT_AFTER_LAST_LINE = 200, 20, 420


def solution(level):
    with open(os.path.join(solutions, f"normal_{level:02d}.win.txt")) as f:
        lines = [l.split("#")[0].strip() for l in f]
    return [(int(l.split()[0][1:]), " ".join(l.split()[1:])) for l in lines if l.startswith("@")]


def script(first, count):
    lines, start = [f"@{TAP_FRAME} tap LoginPanel/Btn_Start"], TAP_FRAME + LEVEL_SHOWN_AFTER
    for level in range(first, min(LEVELS, first + count - 1) + 1):
        events = solution(level)
        lines += [f"@{start + frame} {action}" for frame, action in events]
        tap = start + events[-1][0] + SETTLEMENT_AFTER_LAST_LINE
        if level < LEVELS:
            lines.append(f"@{tap} tap Grid/Btn_next")
        start = tap + LEVEL_SHOWN_AFTER
    return "\n".join(lines) + "\n", start + 60


def read_save():
    path = os.path.join(folder, "save.json")
    if not os.path.exists(path):
        return {}
    with open(path, "rb") as f:
        return json.loads(f.read())["sys"]


def passed(table):
    return {int(m.group(1)) for k, v in table.items() if (m := re.fullmatch(r"normal_(\d+)", k)) and v == "2"}


def reported_wins():
    path = os.path.join(folder, "host-report.jsonl")
    if not os.path.exists(path):
        return set()
    wins = set()
    with open(path) as f:
        for line in f:
            if not line.endswith("\n"):
                continue  # the last line of a killed append; the report is no save
            record = json.loads(line)
            if record["call"] == "OnLevelClear" and record["args"][0].startswith("n_"):
                wins.add(int(record["args"][0][2:]))
    return wins


def fail(kill, what):
    print(f"kill loop: kill {kill}: {what}")
    sys.exit(1)


def top_up_stamina():
    """Entering a new level costs stamina; the loop is about saving, so the bar is refilled between runs."""
    path = os.path.join(folder, "save.json")
    if not os.path.exists(path):
        return
    with open(path) as f:
        document = json.load(f)
    document["sys"]["Stamina"] = "10"
    with open(path, "w") as f:
        json.dump(document, f)


seen, during_level, wins_checked, epoch = set(), 0, 0, 0
started = time.monotonic()
for kill in range(1, kills + 1):
    table = read_save()
    done = passed(table)
    if len(done) == LEVELS:  # the series is won: start again as a new player
        shutil.rmtree(folder)
        os.makedirs(folder)
        seen, done, epoch = set(), set(), epoch + 1
    top_up_stamina()
    first = min(set(range(1, LEVELS + 1)) - done)
    text, frames = script(first, rng.randint(1, 4))
    script_file = os.path.join(tempfile.gettempdir(), f"ropehand-kill-loop-{os.getpid()}.txt")
    with open(script_file, "w") as f:
        f.write(text)
    game = subprocess.Popen(["dotnet", app, "--headless", "--script", script_file, "--frames", str(frames), "--save-dir", folder],
                            stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
    time.sleep(rng.uniform(0.05, 0.9))
    game.kill()
    errors = game.communicate()[1]
    if "host: OnLevelEnter" in errors:
        during_level += 1
    try:
        table = read_save()
        for name in os.listdir(folder):
            if name.endswith(".json"):
                with open(os.path.join(folder, name), "rb") as f:
                    json.loads(f.read())
    except (ValueError, KeyError) as e:
        fail(kill, f"a save file does not read ({e})")
    if any(n.startswith("save.damaged-") for n in os.listdir(folder)):
        fail(kill, "a save file was set aside as damaged")
    now = passed(table)
    if not seen <= now:
        fail(kill, f"levels {sorted(seen - now)} were passed and are not any more")
    lost = reported_wins() - now
    if lost:
        fail(kill, f"the host report has wins of levels {sorted(lost)} that the save does not hold")
    wins_checked += len(now - seen)
    seen = now
    if "[error]" in errors:
        fail(kill, "the game logged an error:\n" + errors)

print(f"kill loop: {kills} SIGKILLs in {time.monotonic() - started:.0f} s, {during_level} of them with a level entered; "
      f"{wins_checked} wins saved and none lost, the normal series won {epoch} times; every save file read")
