global using RodaAlta.Game;
global using VexaScripts;
