global using RodaAlta.Game;
global using RodaAlta.Kits;
global using VexaScripts;
