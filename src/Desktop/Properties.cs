using System.Runtime.CompilerServices;

// The drawing's window-free parts (culling, the occlusion picture) are tested directly.
[assembly: InternalsVisibleTo("Desktop.Tests")]
