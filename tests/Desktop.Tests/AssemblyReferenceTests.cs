using System.Reflection;

namespace Vanta.Desktop.Tests;

/// <summary>Only the desktop head may know MonoGame or the font library; the engine, toolkit and game stay portable.</summary>
public class AssemblyReferenceTests
{
    [Theory]
    [InlineData("Korrin.Engine")]
    [InlineData("Korrin.Core")]
    [InlineData("Vanta.Game")]
    public void Engine_core_and_game_do_not_reference_MonoGame(string assemblyName)
    {
        var asm = Assembly.Load(assemblyName);
        var refs = asm.GetReferencedAssemblies().Select(r => r.Name ?? "").ToList();
        Assert.DoesNotContain(refs, r => r.StartsWith("MonoGame", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(refs, r => r.StartsWith("FontStashSharp", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(refs, r => r.Equals("Vanta", StringComparison.OrdinalIgnoreCase)); // the desktop executable
        // the check itself can see references: the desktop does reference MonoGame
        Assert.Contains(typeof(Vanta.Desktop.Program).Assembly.GetReferencedAssemblies(), r => r.Name == "MonoGame.Framework");
    }
}
