#!/usr/bin/env python3
"""Writes a pointer script for a level's solution or losing line from waypoints in design units.

    python3 tools/levels/solution.py 'x,y x,y ...' [--release] [--speed S] [--hold N] [--start F] > FILE

The press comes at frame F after the level appears (default 30; a second drag, from a rest, is appended with a later F), one move a frame at S design units a frame (default 0.25),
then N frames held at the last point (default 2: a player lets go the moment the pointer is on the target),
then the release if asked for.
"""

import argparse
import math

K = 10


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("points")
    parser.add_argument("--release", action="store_true")
    parser.add_argument("--speed", type=float, default=0.25)
    parser.add_argument("--hold", type=int, default=2)
    parser.add_argument("--start", type=int, default=30)
    parser.add_argument("--comment", default="")
    args = parser.parse_args()
    points = [tuple(float(v) for v in p.split(",")) for p in args.points.split()]
    frame = args.start
    if args.comment:
        print(f"# {args.comment}")
    print(f"# waypoints (design units): {args.points}")
    print(f"@{frame} press world {points[0][0] * K:g} {points[0][1] * K:g}")
    for (x0, y0), (x1, y1) in zip(points, points[1:]):
        steps = max(1, int(math.hypot(x1 - x0, y1 - y0) / args.speed))
        for k in range(1, steps + 1):
            frame += 1
            t = k / steps
            print(f"@{frame} move world {(x0 + (x1 - x0) * t) * K:.2f} {(y0 + (y1 - y0) * t) * K:.2f}")
    frame += args.hold
    if args.release:
        print(f"@{frame} release")


if __name__ == "__main__":
    main()
