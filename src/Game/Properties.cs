using System.Runtime.CompilerServices;

// Tests reset the game's statics between runs through internal hooks.
[assembly: InternalsVisibleTo("Game.Tests")]
