using System.Reflection;
using PloverQuest.Content.Runs;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Screens.Main;

namespace PloverQuest.Workbench.Checks;

/// <summary>
/// Builds every avatar and vehicle through the game's own factory and asks each of it all that a view can be asked, puts the
/// hub's robot through its moods and the run's cameras through their shots, so that the report hears of each animator
/// parameter that code sets and a controller lacks.
/// </summary>
/// <remarks>
/// The <see cref="Report"/> does the hearing, in every command, so the bots also catch what the screens' other objects set.
/// </remarks>
public static class ParameterCheck
{
    const int HubPatienceFrames = 60 * 120;

    static readonly Dictionary<CharacterViewType, Type> ViewClasses = new()
    {
        [CharacterViewType.MainScreen] = typeof(CharacterMainWorldView),
        [CharacterViewType.CharacterSelection] = typeof(Views.CharacterSelection.CharacterSelectionWorldView),
        [CharacterViewType.GameOver] = typeof(CharacterGameOverWorldView),
        [CharacterViewType.Roulette] = typeof(CharacterRouletteWorldView),
        [CharacterViewType.Jackpot] = typeof(CharacterJackpotWorldView),
        [CharacterViewType.Runner] = typeof(CharacterRunnerWorldView),
        [CharacterViewType.ReverseRunner] = typeof(CharacterRunnerWorldView),
    };

    public static void Run(Playtest playtest)
    {
        var context = playtest.Game.Context!;
        var (catalogs, factory) = (context.Catalogs, context.CharacterFactory);
        var rider = catalogs.CharacterCatalog.GetAllEntries().First(character => character.IsCharacter).Id;
        foreach (var character in catalogs.CharacterCatalog.GetAllEntries())
        {
            var skin = catalogs.SkinCatalog.GetAllCharacterSkins(character.Id)[0].Id;
            foreach (var viewType in character.CharacterViewConfigByType.Keys)
            {
                var get = typeof(CharacterFactory).GetMethod(nameof(CharacterFactory.GetCharacterView))!
                    .MakeGenericMethod(ViewClasses[viewType]);
                Drive(playtest, factory, (BaseCharacterWorldView)get.Invoke(factory, [viewType, character.Id, skin])!);
            }
        }

        foreach (var vehicle in catalogs.VehicleCatalog.GetAllEntries())
        {
            var character = vehicle.Id == DaxMotorbikeWorldView.VehicleId ? "dax" : rider;
            var skin = catalogs.SkinCatalog.GetAllCharacterSkins(character)[0].Id;
            Drive(playtest, factory, factory.GetVehicleView<VehicleRunnerWorldView>(vehicle.Id, character, skin));
        }

        DriveRobot(playtest);
        DriveRunCameras(playtest);
    }

    /// <summary>Runs frames until the hub lies at the bottom of the screens: a first start shows the intro film before it.</summary>
    /// <exception cref="TimeoutException">It never came.</exception>
    public static MainStateController AwaitHub(Playtest playtest)
    {
        for (var frame = 0; frame < HubPatienceFrames; frame++)
        {
            if (playtest.Game.ScreenMachine?.RootState is MainStateController hub)
                return hub;
            playtest.Step();
        }
        throw new TimeoutException("The hub never came, so its robot was not checked.");
    }

    /// <summary>Cuts the run's camera rig to each of its shots, most of which only a special path asks for.</summary>
    static void DriveRunCameras(Playtest playtest)
    {
        var root = new SceneObject("Camera check");
        var selector = RunCameras.AddRig(root);
        playtest.Step();
        foreach (var shot in Enum.GetValues<RunnerCameraType>())
        {
            try
            {
                selector.SetCameraShot(shot);
            }
            catch (ArgumentOutOfRangeException)
            {
                // A kind that names no shot of its own.
            }
            playtest.Step();
        }

        root.Destroy();
        playtest.Step();
    }

    /// <summary>Puts the hub's robot through each of its moods, which otherwise come only when they please.</summary>
    static void DriveRobot(Playtest playtest)
    {
        var robot = new ZorvikController(AwaitHub(playtest).WorldView.ZorvikAnimator, touchFeedback: null);
        foreach (var action in Enum.GetValues<ZorvikController.ZorvikAnimationActions>())
        {
            robot.SetAnimationAction(action);
            playtest.Step();
        }
    }

    /// <summary>Calls each public method of the view that takes plain values, and lets the states it reaches begin.</summary>
    static void Drive(Playtest playtest, CharacterFactory factory, BaseCharacterWorldView view)
    {
        var operations = view.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(method => typeof(BaseCharacterWorldView).IsAssignableFrom(method.DeclaringType) && !method.IsSpecialName)
            .Where(method => method.Name is not (nameof(view.Init) or nameof(view.DestroyAllAddOns)))
            .Where(method => method.GetParameters().All(parameter => ValueFor(parameter.ParameterType) is not null))
            .OrderBy(method => method.Name, StringComparer.Ordinal);
        foreach (var operation in operations)
        {
            try
            {
                operation.Invoke(view, [.. operation.GetParameters().Select(parameter => ValueFor(parameter.ParameterType))]);
                playtest.Step();
            }
            catch (TargetInvocationException)
            {
                // What an operation refuses without its run, such as a joint that a screen's pose has none of, is not asked.
            }
        }

        factory.Release(view);
        playtest.Step();
    }

    static object? ValueFor(Type type) => type switch
    {
        _ when type == typeof(bool) => true,
        _ when type == typeof(int) => 1,
        _ when type == typeof(float) => 12f,
        _ when type == typeof(CollisionAction) => CollisionAction.Crash,
        { IsEnum: true } => Enum.GetValues(type).GetValue(0),
        _ when type == typeof(Action) => (Action)(() => { }),
        _ when type == typeof(Action<int, Transform>) => (Action<int, Transform>)((_, _) => { }),
        _ => null,
    };
}
