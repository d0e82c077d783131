namespace Lexigrove.Engine.Tweening;

/// <summary>Tweens one number, read at the start and written at every step through delegates.</summary>
sealed class FloatTween : Tween
{
    readonly Func<float> _read;
    readonly float _to;
    readonly Action<float> _write;
    float _from;

    internal FloatTween(object? target, Func<float> read, float to, float duration, Action<float> write)
        : base(target, duration)
    {
        _read = read;
        _to = to;
        _write = write;
    }

    private protected override void Begin() => _from = _read();

    private protected override void Apply(float progress) => _write((_from * (1f - progress)) + (_to * progress));
}
