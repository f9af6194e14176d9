using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;

namespace Korvel;

/// <summary>A debug button, and the U key held down, that ask the game controller for money.</summary>
public sealed class MoneyHack : Component
{
    // Set by the scene author.
    internal Button m_button = null!;

    /// <inheritdoc/>
    protected override void Start() => m_button.clicked += HideUIAction;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (input.GetKey(Key.U)) HideUIAction();
    }

    void HideUIAction() => GameManager.Instance!.AddMillion();
}
