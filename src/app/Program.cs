/*
 * Runs the launcher with a desktop platform factory and the developer tools.
 */
using Ropehand.DevTools;
using Ropehand.Engine.Desktop;

return Ropehand.Game.Launch.Launcher.Run(args, (app, script) => new DesktopPlatform(app, script: script), new DeveloperToolKit());
