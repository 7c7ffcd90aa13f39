using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Base of the game's scene controllers. <see cref="Instance"/> finds the live T in the scene or
/// makes one named "T (Singleton)". Creating a T does not register it; only Instance does.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    private static T? m_Ins;

    static Singleton() => GameStatics.Register(() => m_Ins = null);

    public static T Instance
    {
        get
        {
            if (m_Ins == null)
                m_Ins = FindObjectOfType<T>() ?? Create();
            return m_Ins;
        }
    }

    private static T Create()
    {
        var owner = new GameObject(typeof(T).Name + " (Singleton)");
        return (T)owner.AddComponent(typeof(T));
    }
}
