"""Every picture the game loads, one drawing function per asset name."""
