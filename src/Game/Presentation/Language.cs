namespace Halvexa.Game.Presentation;

/// <summary>
/// One language the game ships. <see cref="Code"/> is what --lang, the settings file and the
/// settings panel's buttons ("language" + code) name it by; <see cref="File"/> its file in
/// assets/languages without ".po"; <see cref="Subtag"/> the device languages it answers ("pt"
/// for every Portuguese); <see cref="Culture"/> the device language --lang stands for;
/// <see cref="Name"/> its name in itself, as the panel shows it in every language.
/// </summary>
public sealed record Language(string Code, string File, string Subtag, string Culture, string EnglishName, string Name);
