namespace Engine;

/// <summary>Something with a tint colour (images, texts); tweens and followers drive it.</summary>
public interface IHasColor : IEngineObject
{
    Color Color { get; set; }
}

/// <summary>Something with an opacity of its own (canvas groups, graphics).</summary>
public interface IHasAlpha : IEngineObject
{
    float Alpha { get; set; }
}

/// <summary>Something with a fill amount in 0..1 (filled images).</summary>
public interface IHasFill : IEngineObject
{
    float FillAmount { get; set; }
}

/// <summary>Implemented by every engine object, so interface-typed targets can be checked for destruction.</summary>
public interface IEngineObject
{
    bool IsDestroyed { get; }
}
