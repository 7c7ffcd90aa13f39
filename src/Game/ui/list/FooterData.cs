namespace RiddleHome.Game;

/// <summary>The level list's last item, below the rows.</summary>
public sealed class FooterData : Data
{
}
