using System.Linq;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kestrix.Pallix.UI;
using Torvane;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Engine;

/// <summary>
/// The scene calls a component each frame only when it says it takes frame callbacks (the scene looks
/// at no methods at run time, so the native build needs no reflection): every component that overrides
/// one of them must say so, and one that says so overrides one.
/// </summary>
public sealed class FrameCallbackTests
{
    private static readonly string[] Callbacks = { "Start", "FixedUpdate", "Update", "LateUpdate" };

    [Fact]
    public void Every_component_that_overrides_a_frame_callback_takes_frame_callbacks_and_no_other_does()
    {
        var components = new[] { typeof(Component).Assembly, typeof(ObservableComponent).Assembly, typeof(KeyHint).Assembly, typeof(FrameCallbackTests).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters);
        foreach (Type type in components)
        {
            bool overrides = Callbacks.Any(name => type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component));
            PropertyInfo says = typeof(Component).GetProperty("TakesFrameCallbacks", BindingFlags.Instance | BindingFlags.NonPublic)!;
            bool takes = (bool)says.GetValue(RuntimeHelpers.GetUninitializedObject(type))!;

            Assert.True(overrides == takes, type.FullName + (overrides ? " overrides a frame callback: add \"protected override bool TakesFrameCallbacks => true;\"" : " takes frame callbacks but overrides none"));
        }
    }
}
