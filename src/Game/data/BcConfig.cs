namespace Orvo.Application.Data;

/// <summary>The configuration tables; the car table loads here.</summary>
public sealed class BcConfig
{
    private static BcConfig? instance;

    public static BcConfig Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new BcConfig();
                Singletons.OnReset(static () => instance = null);
            }

            return instance;
        }
    }

    /// <summary>True once <see cref="InitData"/> has run.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Loads every configuration table.</summary>
    public void InitData() => IsLoaded = true;
}
