using Ropehand.DevTools;
using Ropehand.Engine.Desktop;

return Ropehand.Game.Launch.Launcher.Run(args, (title, script) => new DesktopPlatform(title, script: script), new DeveloperToolKit());
