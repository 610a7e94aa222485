// the UI kit and the screen system, which every screen stands on
global using Longshot.UI;
