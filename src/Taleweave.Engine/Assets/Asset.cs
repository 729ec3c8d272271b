namespace Taleweave.Engine.Assets;

/// <summary>Something loaded from the built-in resources or a bundle, known by its name.</summary>
public abstract class Asset
{
    protected Asset(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => $"{GetType().Name}({Name})";
}
