global using RodaAlta.Game;
global using VexaScripts;
global using Console = RodaAlta.Game.Console;
