/*
 * Registers AnimatorController.Load as the loader for controller assets from a module initializer,
 * which the runtime runs by itself before this assembly's other code is used.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Lets level data name animator controllers ("controller": "Animators/NAME").</summary>
internal static class AnimationSetup
{
#pragma warning disable CA2255 // the engine is the host's own library: loaders must be in place before the first level
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => Assets.RegisterLoader<AnimatorController>(AnimatorController.Load);
}
