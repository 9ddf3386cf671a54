using Tarvane.Engine.Core;

namespace Tarvane.Game.Services;

/// <summary>
/// The objects that live through every scene change (the scene loader, the advert front, the background, the music, the cloud link),
/// made once whichever scene a run opens first: after each scene load, every service whose object is not alive is
/// made in that scene. One is gone only when something destroyed it (the consent scene removes the loader after a
/// withdrawal), and the next scene of the chain then makes it again.
/// </summary>
public static class PersistentServices
{
    /// <summary>One line per service: makes its object in the scene and returns it, or returns null when a live one
    /// already exists (one made by a scene of its own, say).</summary>
    public static readonly IReadOnlyList<Func<Scene, GameObject?>> Factories = new Func<Scene, GameObject?>[]
    {
        scene => KRT_ScenesLoader.Instance.IsAlive() && KRT_ScenesLoader.Instance!.Host == scene.Host ? null : KRT_ScenesLoader.Create(scene),
        scene => AdEmpty.Instance.IsAlive() && AdEmpty.Instance!.Host == scene.Host ? null : AdEmpty.Create(scene).GameObject,
        scene => Settings.Background.instance.IsAlive() && Settings.Background.instance!.Host == scene.Host ? null : Settings.Background.Create(scene).GameObject,
        scene => Settings.BackgroundMusic.Instance.IsAlive() && Settings.BackgroundMusic.Instance!.Host == scene.Host ? null : Settings.BackgroundMusic.Create(scene).GameObject,
        scene => Platform.KRT_LeaderBoard.Instance.IsAlive() && Platform.KRT_LeaderBoard.Instance!.Host == scene.Host ? null : Platform.KRT_LeaderBoard.Create(scene).GameObject,
        scene => Platform.KRT_Notification.Instance.IsAlive() && Platform.KRT_Notification.Instance!.Host == scene.Host ? null : Platform.KRT_Notification.Create(scene).GameObject,
        scene => Platform.CheckValue.instance.IsAlive() && Platform.CheckValue.instance!.Host == scene.Host ? null : Platform.CheckValue.Create(scene).GameObject,
        scene => Purchases.KRT_iCloudSaved.Instance.IsAlive() && Purchases.KRT_iCloudSaved.Instance!.Host == scene.Host ? null : Purchases.KRT_iCloudSaved.Create(scene).GameObject,
    };

    /// <summary>Makes the services in every scene <paramref name="host"/> loads from now on, starting with the next.</summary>
    public static void Install(Host host)
    {
        var made = new GameObject?[Factories.Count];
        host.SceneLoaded += scene =>
        {
            for (int i = 0; i < Factories.Count; i++)
            {
                if (made[i].IsAlive()) continue;
                var factory = Factories[i];
                GameObject? obj = null;
                // A service that fails to build is logged and left out; the scene and the other services go on.
                scene.Host.Guard.Run(null, $"PersistentServices.Factories[{i}]", () => obj = factory(scene));
                made[i] = obj;
            }
        };
    }

    /// <summary>
    /// The wake of a persistent singleton: the first that wakes in a host becomes <paramref name="instance"/> and is
    /// kept across scene changes; a later copy is switched off at once (no Start, no Update, no sound: its object goes
    /// inactive) and destroyed at the end of the frame. Returns whether <paramref name="self"/> is the live one.
    /// A live instance of another host (an earlier test's) counts as none.
    /// </summary>
    public static bool Claim<T>(T self, ref T? instance) where T : Behaviour
    {
        var live = instance;
        if (live.IsAlive() && !ReferenceEquals(live, self) && live!.Host == self.Host)
        {
            self.GameObject.SetActive(false);
            self.Scene.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        self.Scene.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
