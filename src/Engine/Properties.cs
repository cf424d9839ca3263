using System.Runtime.CompilerServices;

// Contract tests reach a few internals (the building flag, frame phases) directly.
[assembly: InternalsVisibleTo("Engine.Tests")]
// The save tests make the disk fail under the game's own save.
[assembly: InternalsVisibleTo("Game.Tests")]
