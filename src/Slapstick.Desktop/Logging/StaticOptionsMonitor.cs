using Microsoft.Extensions.Options;

namespace Slapstick.Desktop.Logging;

/// <summary>Options that never change, for building logger providers without a service container (which costs start-up time).</summary>
internal sealed class StaticOptionsMonitor<T> : IOptionsMonitor<T>
{
    public StaticOptionsMonitor(T value)
    {
        CurrentValue = value;
    }

    public T CurrentValue { get; }

    public T Get(string? name) => CurrentValue;

    public IDisposable? OnChange(Action<T, string?> listener) => null;
}
