"""Vector shapes in design units that paint themselves onto a mask.

Every shape can be painted grown by a distance (the Minkowski sum with a disc),
which is how outlines are made: the same shape, grown by the line width, in ink.
"""

import math


class Mapping:
    """Design units to mask pixels: scale, then move the region origin to 0,0."""

    def __init__(self, scale, origin_x, origin_y):
        self.scale = scale
        self.origin_x = origin_x
        self.origin_y = origin_y

    def point(self, x, y):
        return (x * self.scale - self.origin_x, y * self.scale - self.origin_y)

    def points(self, pts):
        return [self.point(x, y) for x, y in pts]

    def length(self, value):
        return value * self.scale

    def box(self, bounds):
        """Pillow's boxes include their far edge, so stop one pixel short of it."""
        (x0, y0), (x1, y1) = self.points([bounds[:2], bounds[2:]])
        return [x0, y0, x1 - 1, y1 - 1]


def _disc(draw, centre, radius, fill):
    x, y = centre
    draw.ellipse([x - radius, y - radius, x + radius, y + radius], fill=fill)


def _bounds_of(points, pad):
    xs = [p[0] for p in points]
    ys = [p[1] for p in points]
    return (min(xs) - pad, min(ys) - pad, max(xs) + pad, max(ys) + pad)


class Ellipse:
    def __init__(self, cx, cy, rx, ry=None):
        self.cx, self.cy, self.rx = cx, cy, rx
        self.ry = rx if ry is None else ry

    def bounds(self, grow=0):
        return (self.cx - self.rx - grow, self.cy - self.ry - grow,
                self.cx + self.rx + grow, self.cy + self.ry + grow)

    def paint(self, draw, mapping, grow=0, fill=255):
        if self.rx + grow <= 0 or self.ry + grow <= 0:
            return
        draw.ellipse(mapping.box(self.bounds(grow)), fill=fill)


class RoundRect:
    def __init__(self, x0, y0, x1, y1, radius):
        self.box = (x0, y0, x1, y1)
        self.radius = radius

    def bounds(self, grow=0):
        x0, y0, x1, y1 = self.box
        return (x0 - grow, y0 - grow, x1 + grow, y1 + grow)

    def paint(self, draw, mapping, grow=0, fill=255):
        x0, y0, x1, y1 = self.bounds(grow)
        if x1 <= x0 or y1 <= y0:
            return
        radius = mapping.length(max(0.0, self.radius + grow))
        draw.rounded_rectangle(mapping.box((x0, y0, x1, y1)), radius=radius, fill=fill)


class Polygon:
    """A polygon, optionally with its corners rounded by growing it by `round`."""

    def __init__(self, points, round=0.0):
        self.pts = list(points)
        self.round = round

    def bounds(self, grow=0):
        return _bounds_of(self.pts, self.round + grow)

    def paint(self, draw, mapping, grow=0, fill=255):
        reach = self.round + grow
        if reach < 0:
            raise ValueError("a polygon can only shrink within its rounding")
        pts = mapping.points(self.pts)
        draw.polygon(pts, fill=fill)
        if reach > 0:
            radius = mapping.length(reach)
            draw.line(pts + [pts[0]], fill=fill, width=max(1, round(2 * radius)))
            for p in pts:
                _disc(draw, p, radius, fill)


class Stroke:
    """A polyline of the given width with round caps and joins."""

    def __init__(self, points, width, closed=False):
        self.pts = list(points)
        if closed:
            self.pts.append(self.pts[0])
        self.width = width

    def bounds(self, grow=0):
        return _bounds_of(self.pts, self.width / 2 + grow)

    def paint(self, draw, mapping, grow=0, fill=255):
        radius = mapping.length(self.width / 2 + grow)
        if radius <= 0:
            return
        pts = mapping.points(self.pts)
        if len(pts) > 1:
            draw.line(pts, fill=fill, width=max(1, round(2 * radius)))
        for p in pts:
            _disc(draw, p, radius, fill)


class Union:
    def __init__(self, *shapes):
        self.shapes = shapes

    def bounds(self, grow=0):
        boxes = [s.bounds(grow) for s in self.shapes]
        return (min(b[0] for b in boxes), min(b[1] for b in boxes),
                max(b[2] for b in boxes), max(b[3] for b in boxes))

    def paint(self, draw, mapping, grow=0, fill=255):
        for shape in self.shapes:
            shape.paint(draw, mapping, grow, fill)


def arc_points(cx, cy, rx, ry=None, start=0.0, end=360.0, count=96):
    """Points along an ellipse arc; angles in degrees, 0 = right, clockwise on screen."""
    ry = rx if ry is None else ry
    steps = max(2, count)
    return [(cx + rx * math.cos(math.radians(start + (end - start) * i / (steps - 1))),
             cy + ry * math.sin(math.radians(start + (end - start) * i / (steps - 1))))
            for i in range(steps)]


def rotated_ellipse(cx, cy, rx, ry, angle, count=96):
    a = math.radians(angle)
    ca, sa = math.cos(a), math.sin(a)
    pts = []
    for i in range(count):
        t = 2 * math.pi * i / count
        x, y = rx * math.cos(t), ry * math.sin(t)
        pts.append((cx + x * ca - y * sa, cy + x * sa + y * ca))
    return Polygon(pts)


def star_points(cx, cy, outer, inner, tips=5, angle=-90.0):
    pts = []
    for i in range(tips * 2):
        r = outer if i % 2 == 0 else inner
        a = math.radians(angle + 180.0 * i / tips)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def along(x, y, angle, distance):
    """The point `distance` away from (x, y) in direction `angle` (degrees)."""
    a = math.radians(angle)
    return (x + distance * math.cos(a), y + distance * math.sin(a))


def turn(points, cx, cy, angle):
    """Rotate points about (cx, cy) by `angle` degrees (clockwise on screen)."""
    a = math.radians(angle)
    ca, sa = math.cos(a), math.sin(a)
    return [(cx + (x - cx) * ca - (y - cy) * sa, cy + (x - cx) * sa + (y - cy) * ca) for x, y in points]


def turned_rect(x0, y0, x1, y1, radius, cx, cy, angle):
    """A rounded rectangle rotated about (cx, cy)."""
    r = radius
    core = [(x0 + r, y0 + r), (x1 - r, y0 + r), (x1 - r, y1 - r), (x0 + r, y1 - r)]
    return Polygon(turn(core, cx, cy, angle), round=r)
