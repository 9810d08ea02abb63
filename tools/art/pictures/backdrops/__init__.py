"""Every rope-hand level's own background: a family of motifs (motifs_*.py) drawn over a calm two-tone
gradient, with a look (palette and mood) and a seed per level listed in plan.py."""
