namespace Ringmoor.Engine;

/// <summary>Reveals the text of the label on its object letter by letter, with a breath after punctuation.</summary>
public sealed class Typewriter : Behaviour
{
    float wait;

    public event Action<char>? CharacterShown;

    /// <summary>Raised once for each text, whether it ran to its end or was skipped.</summary>
    public event Action? Finished;

    public float SecondsPerCharacter { get; set; } = 0.022f;
    public float Speed { get; set; } = 1;

    /// <summary>While this is off, <see cref="Show"/> puts up the whole text at once.</summary>
    public bool Types { get; set; } = true;

    public bool IsTyping { get; private set; }

    Label Label => Owner.Get<Label>();

    public void Show(string text)
    {
        Label.Text = text;
        Label.VisibleCharacters = 0;
        (wait, IsTyping) = (0, true);
        if (!Types)
            Skip();
    }

    public void Skip()
    {
        if (!IsTyping)
            return;

        IsTyping = false;
        Label.VisibleCharacters = int.MaxValue;
        Finished?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (!IsTyping)
            return;

        var label = Label;
        for (wait -= Clock.DeltaTime * Speed; IsTyping && wait <= 0; )
        {
            var (characters, shown) = (label.Characters, label.VisibleCharacters);
            if (shown >= characters.Count)
            {
                Skip();
                return;
            }

            var character = characters[shown].Character;
            var endsWord = shown + 1 < characters.Count && char.IsWhiteSpace(characters[shown + 1].Character);
            label.VisibleCharacters++;
            wait += SecondsPerCharacter * (endsWord ? Breath(character) : 1);
            CharacterShown?.Invoke(character);
        }
    }

    static int Breath(char character) =>
        character switch
        {
            '.' or '!' or '?' => 9,
            ',' or ':' or ';' => 4,
            _ => 1,
        };
}
