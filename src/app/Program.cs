return Ropehand.Game.Launch.Launcher.Run(args);
