using Gyre.Engine;

namespace Kestrel_SDK.KestrelArchitecture;

/// <summary>
/// Gives one object of type T a global access point, <see cref="I"/>, and keeps it across scene loads. The first
/// T created while none is registered registers; later ones stay unregistered and are not kept. Destroying any T
/// clears the registration, and the next use of <see cref="I"/> searches again.
/// <para>The registration is one per T for the whole process, while objects belong to a world. The search
/// therefore looks in the world of the last registration, and disposing that world clears the registration, so
/// that a new run starts with none.</para>
/// <para>Deriving types that override <see cref="Awake"/> or <see cref="OnDestroy"/> call the base first.</para>
/// </summary>
public abstract class Singleton<T> : Component
    where T : Component
{
    private static T? i;
    private static World? searchedWorld;

    /// <summary>The registered T, found among the active objects of the loaded scenes when there is none (an
    /// object of a derived type qualifies); null when there is no such object.</summary>
    public static T? I
    {
        get
        {
            if (i is null || i.IsDestroyed)
            {
                i = searchedWorld?.FindObjectOfType<T>();
            }

            return i;
        }
    }

    protected override void Awake()
    {
        if (i is { IsDestroyed: false })
        {
            return;
        }

        SearchIn(World);
        _ = I; // registers this object, or another active T that was there first
        GameObject.KeepAcrossSceneLoads();
    }

    protected override void OnDestroy() => i = null;

    /// <summary>For a T whose creation step replaces the one here: <see cref="I"/> finds it on first use, in this
    /// object's world, and it is not kept across scene loads.</summary>
    protected void RegisterOnFirstUse() => SearchIn(World);

    private static void SearchIn(World world)
    {
        if (searchedWorld == world)
        {
            return;
        }

        if (searchedWorld is not null)
        {
            searchedWorld.Disposing -= Forget;
        }

        searchedWorld = world;
        world.Disposing += Forget;
    }

    private static void Forget()
    {
        i = null;
        searchedWorld = null;
    }
}
