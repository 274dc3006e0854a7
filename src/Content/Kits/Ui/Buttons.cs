using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Texts;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Kits.Ui;

/// <summary>What the player taps. A button's face is its first child; what is put on the face is squashed with it.</summary>
public static class Buttons
{
    static readonly ButtonAnimationConfig Squash = new()
    {
        UniformScale = false,
        DownCurveX = AnimationCurve.Lines((0, 1), (1, 0.95f)),
        DownCurveY = AnimationCurve.Lines((0, 1), (1, 0.88f)),
        UpCurveX = AnimationCurve.Through((0, 0.95f), (0.55f, 1.03f), (1, 1)),
        UpCurveY = AnimationCurve.Through((0, 0.88f), (0.5f, 1.07f), (1, 1)),
        DownDuration = 0.05f,
        UpDuration = 0.2f,
    };

    extension(ButtonComponent button)
    {
        public SceneObject Face => button.AnimatedTransform!.Object;

        public ButtonComponent Sounding(SoundEvent click)
        {
            button.OnPressedAudio = click;
            return button;
        }
    }

    extension(SceneObject parent)
    {
        /// <summary>A caption, after an icon if there is one. Lettering and corners grow with the height.</summary>
        public ButtonComponent Button(
            string caption, Swatch swatch, float width = 520, float height = 160, Sprite? icon = null) =>
            parent.Tappable(caption.Length > 0 ? caption : "Button", width, height, face =>
            {
                var scale = Math.Clamp(height / 160, 0.6f, 1.25f);
                face.Add(new Image { Sprite = Skins.Button(swatch), BorderScale = scale });
                var content = face.Row(14 * scale).Filling(0, 0, 0, Skins.Lip * scale);
                var room = width - 64 * scale;
                if (icon is not null)
                    room -= content.Icon(icon, height * 0.58f).RectTransform.Size.X + 14 * scale;

                // As tall as the face, so that a long translation can take two lines.
                var style = TextStyles.Caption.On(swatch) with { Size = MathF.Max(20 + height * 0.3f, 30), LineHeight = 1.05f };
                var label = content.Word(caption, style, room).Sized(0, height - 44 * scale);
                label.Style = style;
                label.Object.Add(new TextStyleComponent { BaseStyleObject = new(style), BaseStyleColor = Steel.Light });
            }).Sounding(ClickOf(swatch));

        /// <summary>An icon on a rounded square.</summary>
        public ButtonComponent IconButton(Sprite icon, Swatch swatch, float size = 140) =>
            parent.Tappable(icon.Name, size, size, face =>
        {
            face.Add(new Image { Sprite = Skins.Button(swatch), BorderScale = MathF.Min(size / 160, 1.25f) });
            face.Icon(icon, size * 0.66f).On(Anchor.Center, y: size * 0.04f);
        }).Sounding(ClickOf(swatch));

        public ButtonComponent RoundButton(Sprite icon, Swatch swatch, float size = 130) =>
            parent.Tappable(icon.Name, size, size, face =>
        {
            face.Add(new Image { Sprite = Skins.RoundButton(swatch), BorderScale = float.MaxValue });
            face.Icon(icon, size * 0.6f).On(Anchor.Center, y: size * 0.04f);
        }).Sounding(ClickOf(swatch));

        /// <summary>A large picture that stands out of its tile, over a caption: the way into another screen.</summary>
        public ButtonComponent MenuButton(Sprite icon, string caption, Swatch swatch, float size = 210) =>
            parent.Tappable(icon.Name, size, size, face =>
            {
                face.Add(new Image { Sprite = Skins.Button(swatch) });
                face.Icon(icon, size * 0.78f).On(Anchor.Center, y: size * 0.22f);
                face.Label(caption, TextStyles.Caption.On(swatch) with { Size = size * 0.21f, LineHeight = 1 })
                    .Across(Anchor.Bottom, 64, y: Skins.Lip + 4, margin: 4);
            });

        /// <summary>On the parent's top right corner.</summary>
        public ButtonComponent CloseButton() => parent.RoundButton(Icons.Close, Red, 120).On(Anchor.TopRight, -30, -30);

        /// <summary>In the parent's top left corner.</summary>
        public ButtonComponent BackButton() =>
            parent.IconButton(Icons.Back, Blue).Sounding(GlobalSounds.Back).At(Anchor.TopLeft, 32, -32);

        /// <summary>Makes the element itself a plain button, which catches the pointer and shows nothing of its own.</summary>
        public ButtonComponent AsButton() => parent.Add<HitArea>().Object.Add<Button>().Object.Add(new ButtonComponent());

        /// <summary>Makes a button of whatever is put on its face. The first label there is its caption.</summary>
        public ButtonComponent Tappable(string name, float width, float height, Action<SceneObject>? furnishFace = null)
        {
            var root = parent.Group(name).Sized(width, height).Add<HitArea>().Object.Add<Button>().Object;
            var face = root.Group("Face");
            furnishFace?.Invoke(face);
            return root.Add(new ButtonComponent
            {
                AnimatedTransform = face.Transform,
                TextComponent = face.FindInChildren<Label>(),
                ButtonAnimation = root.Add(new ButtonAnimation { Config = Squash }),
                OnPressedAudio = GlobalSounds.Click,
                OnPressedDisabledAudio = GlobalSounds.Denied,
                DisabledGraphicList = face.AllInChildren<Graphic>(includeInactive: true),
                DisabledGraphicMaterial = Skins.Greyscale,
            });
        }

        /// <summary>
        /// Lets the keys answer a question: the arrows move between the choices in the order given, with a gold ring round
        /// the one they are on, and Enter or Space presses it. They start on the main choice, one of those given. The ring is
        /// made in the parent, just behind the part of it that holds the first choice.
        /// </summary>
        public KeyChoices Answers(ButtonComponent main, params ButtonComponent[] inOrder)
        {
            var ring = parent.FocusRing();
            for (var holder = inOrder[0].Transform; holder.Parent is { } above; holder = above)
            {
                if (above == parent.Transform)
                {
                    ring.SiblingIndex = holder.SiblingIndex;
                    break;
                }
            }

            var keys = parent.Add(new KeyChoices { FocusRing = ring });
            foreach (var choice in inOrder)
                keys.Offer(choice, isMain: choice == main);
            return keys;
        }

        /// <summary>
        /// Lets Enter or Space press the screen's one way on. Of buttons that stand in for each other, each shown at its own
        /// time, the first that is shown is pressed.
        /// </summary>
        public KeyChoices WayOn(params ButtonComponent[] buttons)
        {
            var keys = parent.Add(new KeyChoices());
            foreach (var button in buttons)
                keys.Offer(button);
            return keys;
        }

        /// <summary>A thick gold ring that stands round what the keys have chosen; <see cref="KeyChoices"/> places it.</summary>
        public RectTransform FocusRing()
        {
            var ring = parent.Image(Skins.FocusRing).Named("Focus ring").Sized(200, 200);
            parent.Idle("Glow", t => t.Unscaled().Pulse(ring, 0.02f, 1.2));
            return ring.RectTransform;
        }

        /// <summary>The picture of a switch, for a row whose own button flips it.</summary>
        public Switch Switch(bool isOn = false)
        {
            var track = parent.Image(Skins.Trough).Named("Switch").Sized(176, 82).Object;
            var (on, off) = (track.Image(Skins.Capsule(Green)).Named("On").Filling(8).Object, track.Group("Off"));
            on.Icon(Icons.Tick, 54).On(Anchor.Left, 42, 2);
            on.Image(Skins.RoundButton(Snow)).Sized(96, 96).On(Anchor.Right, -34);
            off.Image(Skins.RoundButton(Steel)).Sized(96, 96).On(Anchor.Left, 42);
            (isOn ? off : on).Hidden();
            return track.Add(new Switch { OnLook = on, OffLook = off });
        }

        /// <summary>A switch that flips itself.</summary>
        public Toggle Toggle(bool isOn = false)
        {
            var looks = parent.Switch(isOn);
            looks.Object.Get<Image>().RaycastTarget = true;
            var toggle = looks.Object.Add(new Toggle { OnLook = looks.OnLook, OffLook = looks.OffLook, IsOn = isOn });
            toggle.Changed += _ => GlobalSounds.Toggle.Post();
            return toggle;
        }

        public Slider Slider(float width, float value = 0)
        {
            var slider = parent.Group("Slider").Sized(width, 84).Add<HitArea>().Object;
            var fill = slider.Bar(width, 48, Blue).Fill;
            var handle = slider.Image(Skins.RoundButton(Snow)).Sized(84, 84);
            return slider.Add(new Slider { Fill = fill, Handle = handle.RectTransform, Value = value });
        }
    }

    static SoundEvent ClickOf(Swatch swatch) => swatch == Red ? GlobalSounds.Back : GlobalSounds.Click;
}
