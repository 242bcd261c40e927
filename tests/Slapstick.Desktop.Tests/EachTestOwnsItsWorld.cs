using System.Reflection;
using Slapstick.Engine;
using Xunit.Sdk;

[assembly: Slapstick.Desktop.Tests.EachTestOwnsItsWorld]

namespace Slapstick.Desktop.Tests;

/// <summary>
/// After every test its thread lets go of the test's world, so the next test on that thread
/// starts with none: one that reads the game's static names without making its own world fails
/// at once instead of reading whatever world ran there before.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class EachTestOwnsItsWorldAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => GameWorld.ClearCurrent();
}
