/*
 * Hands the arguments and the game's start to Launcher, and returns its exit code.
 */
using Inkmarch.App;
using Inkmarch.Desktop;

return Launcher.Run(args, Game.Launch);
