using Ropehand.Engine.Desktop;

NativeAllocator.FewArenas();
return Ropehand.Game.Launch.Launcher.Run(args, (title, script) => new DesktopPlatform(title, script: script));
