"""Drawing kit for the game's pictures: shapes, colours and a supersampled canvas."""
