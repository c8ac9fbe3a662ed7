/*
 * Assembles the player object in one pass: a kinematic body and a round collider, the Starship
 * component filled from ShipData, and a gravity component that starts disabled. Nothing is
 * returned, and the values are copied without range checks.
 */
using System.Numerics;
using Halvexa.Game.destruction;
using Halvexa.Game.effects;
using Halvexa.Game.flight;
using Halvexa.Game.level;
using Halvexa.Game.progression;
using Halvexa.Game.services;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.content;

/// <summary>Builds the player's starship from the level's ship values.</summary>
public static class ShipBuilder
{
    public static void Build(Runtime runtime, ShipData data, Weapons weapons)
    {
        var shipObject = new GameObject(runtime, nameof(Starship)) { Tag = Tags.Player, Layer = Layers.Player };
        // The start is a world position relative to the core at the origin; the default (0, 9)
        // lies 4 units outside the default planet radius of 5.
        shipObject.Transform.Position = new Vector3(data.Start, 0f);
        var body = shipObject.AddComponent<Rigidbody>();
        // Kinematic, so the ship's path comes from code and not from forces or collisions.
        body.BodyType = BodyType.Kinematic;
        shipObject.AddComponent<CircleCollider>().Radius = 0.5f;
        var ship = shipObject.AddComponent<Starship>();
        ship.weapons = weapons;
        ship.velocity = data.Velocity;
        ship.invert = data.Invert;
        ship.moveAltitude = data.MoveAltitude;
        ship.maxAltitude = data.MaxAltitude;
        ship.moveVelo = data.MoveVelo;
        ship.enterVelo = data.EnterVelo;
        ship.shotTimer = data.ShotTimer;
        ship.velocityFactorDefault = data.VelocityFactor;
        // The wreck falls under gravity only once the ship is hit.
        var gravity = shipObject.AddComponent<Gravidade2D>();
        gravity.forca_gravidade = -20f;
        gravity.Enabled = false;
    }}
